using System.Numerics;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// Moves all agents one frame: each plans its own step, overlapping pairs are then pushed apart by the
/// overlap of their radii (found through a spatial hash), and each step is settled on the floor.
/// A stopped agent is not pushed; the walker of the pair is pushed aside, never back, so it slides past.
/// Two walkers meeting head-on both keep to their right.
/// </summary>
internal sealed class AgentCrowd
{
    /// <summary>How squarely an agent must face the one it overlaps to step aside (the cosine of the angle).</summary>
    private const float SidestepFacing = 0.5f;

    /// <summary>The sidestep as a share of the overlap.</summary>
    private const float SidestepShare = 0.5f;

    private readonly AgentSpatialHash _hash = new();
    private Vector3[] _start = new Vector3[16];
    private Vector3[] _planned = new Vector3[16];
    private Vector2[] _ground = new Vector2[16];
    private Vector2[] _push = new Vector2[16];
    private Vector2[] _heading = new Vector2[16];
    private readonly int[] _visited = new int[9];

    public void Step(List<NavAgent> agents, NavMap? map, float dt)
    {
        var count = agents.Count;
        EnsureCapacity(count);
        var maxRadius = 0.1f;
        for (var i = 0; i < count; i++)
        {
            var agent = agents[i];
            var position = agent.Transform.Position;
            _start[i] = position;
            _planned[i] = AgentMotion.Plan(agent, position, dt, out _heading[i]);
            _ground[i] = new Vector2(_planned[i].X, _planned[i].Z);
            _push[i] = Vector2.Zero;
            maxRadius = MathF.Max(maxRadius, agent.Radius);
        }

        Separate(agents, count, 2f * maxRadius);
        for (var i = 0; i < count; i++)
        {
            var proposed = _planned[i] + new Vector3(_push[i].X, 0f, _push[i].Y);
            AgentMotion.Commit(agents[i], _start[i], proposed, _heading[i], map, dt);
        }
    }

    private void Separate(List<NavAgent> agents, int count, float cellSize)
    {
        var ground = _ground.AsSpan(0, count);
        _hash.Build(ground, cellSize);
        for (var i = 0; i < count; i++)
        {
            var (cx, cz) = _hash.CellOf(ground[i]);
            var visited = 0;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var bucket = _hash.Bucket(cx + dx, cz + dz);
                    if (Array.IndexOf(_visited, bucket, 0, visited) >= 0)
                    {
                        continue;
                    }

                    _visited[visited++] = bucket;
                    foreach (var j in _hash.Items(bucket))
                    {
                        if (j > i)
                        {
                            PushApart(agents[i], agents[j], i, j);
                        }
                    }
                }
            }
        }
    }

    private void PushApart(NavAgent a, NavAgent b, int i, int j)
    {
        var reach = a.Radius + b.Radius;
        var offset = _ground[i] - _ground[j];
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared >= reach * reach)
        {
            return;
        }

        var wa = a.IsStopped ? 0f : 1f;
        var wb = b.IsStopped ? 0f : 1f;
        if (wa + wb == 0f)
        {
            return;
        }

        var distance = MathF.Sqrt(distanceSquared);
        Vector2 normal;
        if (distance > 1e-5f)
        {
            normal = offset / distance;
        }
        else
        {
            // Standing on the same spot: part them along a direction fixed by the pair, so runs repeat.
            var (sin, cos) = MathF.SinCos((i * 2.399963f) + j);
            normal = new Vector2(cos, sin);
        }

        var overlap = reach - distance;
        var correction = normal * overlap;
        if (wa == 0f || wb == 0f)
        {
            // One stands still: the walker is pushed aside but never back, so a cluster of agents
            // standing still cannot hold it in a pocket. It slides past them instead.
            var walker = wa > 0f ? i : j;
            var away = walker == i ? correction : -correction;
            var heading = _heading[walker];
            var back = Vector2.Dot(away, heading);
            if (back < 0f)
            {
                away -= heading * back;
            }

            _push[walker] += away + Sidestep(heading, walker == i ? normal : -normal, overlap);
            return;
        }

        _push[i] += (correction * 0.5f) + Sidestep(_heading[i], normal, overlap);
        _push[j] += (-correction * 0.5f) + Sidestep(_heading[j], -normal, overlap);
    }

    /// <summary>
    /// An agent walking into the one it overlaps also steps to its own right: pushed straight back alone,
    /// two agents meeting head-on (or one walking into another that stands still) would hold each other
    /// where they meet for ever. Both keeping right lets them pass.
    /// </summary>
    private static Vector2 Sidestep(Vector2 heading, Vector2 awayFromOther, float overlap)
    {
        if (Vector2.Dot(heading, -awayFromOther) < SidestepFacing)
        {
            return Vector2.Zero;
        }

        return new Vector2(heading.Y, -heading.X) * (overlap * SidestepShare);
    }

    private void EnsureCapacity(int count)
    {
        if (_start.Length >= count)
        {
            return;
        }

        var size = Math.Max(count, _start.Length * 2);
        _start = new Vector3[size];
        _planned = new Vector3[size];
        _ground = new Vector2[size];
        _push = new Vector2[size];
        _heading = new Vector2[size];
    }
}
