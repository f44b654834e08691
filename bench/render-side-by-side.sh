#!/usr/bin/env bash
# Runs two builds of the game in turn, several times, in the main station at 720p under Xvfb (llvmpipe),
# and prints each run's render time, processor time per frame and what the report says was drawn. Usage:
#   bench/render-side-by-side.sh BEFORE.dll AFTER.dll [runs] [seconds] [extra options for both...]
# A preferences.json put in $PREFS (if set) is copied into each run's fresh data folder first;
# $BEFORE_ARGS and $AFTER_ARGS hold options for one build only (an older build may not know them).
set -u
before=$1; after=$2; runs=${3:-3}; seconds=${4:-20}; shift 4 2>/dev/null || shift $#
out=${OUT:-/tmp/render-side-by-side}
mkdir -p "$out"
for i in $(seq 1 "$runs"); do
  for which in before after; do
    dll=$before; own=${BEFORE_ARGS:-}
    [ "$which" = after ] && dll=$after && own=${AFTER_ARGS:-}
    data="$out/data-$which-$i"; rm -rf "$data"; mkdir -p "$data"
    [ -n "${PREFS:-}" ] && cp "$PREFS" "$data/preferences.json"
    /usr/bin/time -f "%U %S" -o "$out/$which-$i.cpu" xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" --scene 2 --seconds "$seconds" --data-dir "$data" \
      --report "$out/$which-$i.json" $own "$@" > "$out/$which-$i.log" 2>&1
    python3 - "$out/$which-$i.json" "$which" "$i" "$out/$which-$i.cpu" <<'PY'
import json, sys
r = json.load(open(sys.argv[1]))
# Processor time of the whole run (the game and the software rasteriser's threads) per frame drawn: steadier than wall time on a busy machine.
user, system = map(float, open(sys.argv[4]).read().split()[-2:])
cpu = (user + system) * 1000 / max(1, r['frames'])
line = f"{sys.argv[2]:6} run {sys.argv[3]}: frames {r['frames']:4}  render p50 {r['renderMsPerFrame']['p50']:6.2f} ms  mean {r['renderMsPerFrame']['mean']:6.2f} ms  cpu {cpu:6.1f} ms/frame  errors {r['errors']}"
render = r.get('render')
if render:
    m, s = render['main'], render['shadow']
    line += f"  scale {render['scalePercent']}%  main {m['drawsPerFrame']} draws {m['instancesPerFrame']} inst {m['trianglesPerFrame']} tris  shadow {s['drawsPerFrame']} draws {s['instancesPerFrame']} inst"
print(line)
PY
  done
done
