using System.Numerics;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// One agent's own step: where it wants to be after a frame along its path (<see cref="Plan"/>), and how the
/// step is settled once the crowd has pushed it (<see cref="Commit"/>).
/// </summary>
internal static class AgentMotion
{
    /// <summary>Closer than this to the stopping point counts as there.</summary>
    private const float Arrived = 1e-4f;

    /// <summary>Plans the step along the path; returns the wanted position and the direction of travel.</summary>
    public static Vector3 Plan(NavAgent agent, Vector3 position, float dt, out Vector2 heading)
    {
        heading = Vector2.Zero;
        var path = agent.Path;
        if (agent.IsStopped || path.Count < 2)
        {
            agent.CurrentSpeed = 0f;
            agent.RemainingDistance = 0f;
            return position;
        }

        var corner = Math.Clamp(agent.Corner, 1, path.Count - 1);
        var toCorner = Flat(path[corner] - position);
        var remaining = toCorner.Length() + path.LengthFrom(corner);
        agent.RemainingDistance = remaining;
        var left = remaining - agent.StoppingDistance;
        if (left <= Arrived)
        {
            agent.CurrentSpeed = 0f;
            return position;
        }

        var accel = agent.Acceleration;
        var wanted = accel > 0f ? MathF.Min(agent.Speed, MathF.Sqrt(2f * accel * left)) : agent.Speed;
        agent.CurrentSpeed = accel > 0f ? MoveTowards(agent.CurrentSpeed, wanted, accel * dt) : wanted;
        if (agent.CurrentSpeed <= 0f && wanted > 0f)
        {
            agent.CurrentSpeed = MathF.Min(wanted, accel * dt);
        }

        var step = MathF.Min(agent.CurrentSpeed * dt, left);
        var at = new Vector2(position.X, position.Z);
        while (step > 0f)
        {
            var target = path[corner];
            var offset = new Vector2(target.X, target.Z) - at;
            var distance = offset.Length();
            if (heading == Vector2.Zero && distance > 1e-6f)
            {
                heading = offset / distance;
            }

            if (distance > step)
            {
                at += offset * (step / distance);
                break;
            }

            at = new Vector2(target.X, target.Z);
            step -= distance;
            if (corner == path.Count - 1)
            {
                break;
            }

            corner++;
        }

        agent.Corner = corner;
        return new Vector3(at.X, position.Y, at.Y);
    }

    /// <summary>Progress below this share of the agent's speed counts as getting nowhere.</summary>
    private const float StalledProgress = 0.1f;

    /// <summary>Keeps the move on walkable cells, records the velocity it came to, and turns toward the motion.</summary>
    public static void Commit(NavAgent agent, Vector3 start, Vector3 proposed, Vector2 heading, NavMap? map, float dt)
    {
        var end = proposed;
        if (map is not null)
        {
            end = StayOnFloor(map, start, proposed);
            var (x, z) = map.CellOf(end);
            if (map.IsWalkable(x, z))
            {
                end.Y = map.HeightOf(map.CellIndex(x, z));
            }
        }

        var moved = end - start;
        agent.Velocity = new Vector3(moved.X, 0f, moved.Z) / dt;

        // Wanting to walk yet getting nowhere (pushed off its path against a wall, say) counts up.
        var wanted = heading != Vector2.Zero && agent.Speed > 0f && !agent.IsStopped;
        agent.StalledSeconds = wanted && Vector2.Dot(Flat(moved), heading) < StalledProgress * agent.Speed * dt ? agent.StalledSeconds + dt : 0f;
        var planned = agent.CurrentSpeed * dt;
        if (planned > 0f)
        {
            // Blocked by the crowd or a wall: carry on from the speed actually made, not the one wished for.
            var progress = Vector2.Dot(Flat(moved), heading);
            if (progress < 0.5f * planned)
            {
                agent.CurrentSpeed = MathF.Max(0f, progress / dt);
            }
        }

        if (moved != Vector3.Zero)
        {
            agent.Transform.Position = end;
        }

        if (heading != Vector2.Zero && agent.AngularSpeed > 0f)
        {
            Turn(agent, heading, dt);
        }
    }

    private static Vector3 StayOnFloor(NavMap map, Vector3 start, Vector3 proposed)
    {
        // An agent that stands off the floor may walk back onto it; one on it may not leave.
        if (map.IsWalkable(proposed) || !map.IsWalkable(start))
        {
            return proposed;
        }

        var alongX = new Vector3(proposed.X, start.Y, start.Z);
        if (map.IsWalkable(alongX))
        {
            return alongX;
        }

        var alongZ = new Vector3(start.X, start.Y, proposed.Z);
        return map.IsWalkable(alongZ) ? alongZ : start;
    }

    private static void Turn(NavAgent agent, Vector2 heading, float dt)
    {
        var forward = agent.Transform.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z) * Angles.Rad2Deg;
        var goal = MathF.Atan2(heading.X, heading.Y) * Angles.Rad2Deg;
        var delta = Angles.DeltaAngle(yaw, goal);
        if (MathF.Abs(delta) < 1e-3f)
        {
            return;
        }

        var turn = Math.Clamp(delta, -agent.AngularSpeed * dt, agent.AngularSpeed * dt);
        agent.Transform.Rotation = Angles.FromEuler(0f, yaw + turn, 0f);
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
