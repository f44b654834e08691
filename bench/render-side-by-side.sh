#!/usr/bin/env bash
# Runs two builds of the game in turn, several times, in the main station at 720p under Xvfb (llvmpipe),
# and prints each run's render time and what the report says was drawn. Usage:
#   bench/render-side-by-side.sh BEFORE.dll AFTER.dll [runs] [seconds] [extra options for both...]
# A preferences.json put in $PREFS (if set) is copied into each run's fresh data folder first.
set -u
before=$1; after=$2; runs=${3:-3}; seconds=${4:-20}; shift 4 2>/dev/null || shift $#
out=${OUT:-/tmp/render-side-by-side}
mkdir -p "$out"
for i in $(seq 1 "$runs"); do
  for which in before after; do
    dll=$before; [ "$which" = after ] && dll=$after
    data="$out/data-$which-$i"; rm -rf "$data"; mkdir -p "$data"
    [ -n "${PREFS:-}" ] && cp "$PREFS" "$data/preferences.json"
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" --scene 2 --seconds "$seconds" --data-dir "$data" \
      --report "$out/$which-$i.json" "$@" > "$out/$which-$i.log" 2>&1
    python3 - "$out/$which-$i.json" "$which" "$i" <<'PY'
import json, sys
r = json.load(open(sys.argv[1]))
line = f"{sys.argv[2]:6} run {sys.argv[3]}: frames {r['frames']:4}  render p50 {r['renderMsPerFrame']['p50']:6.2f} ms  mean {r['renderMsPerFrame']['mean']:6.2f} ms  errors {r['errors']}"
render = r.get('render')
if render:
    m, s = render['main'], render['shadow']
    line += f"  scale {render['scalePercent']}%  main {m['drawsPerFrame']} draws {m['instancesPerFrame']} inst {m['trianglesPerFrame']} tris  shadow {s['drawsPerFrame']} draws {s['instancesPerFrame']} inst"
print(line)
PY
  done
done
