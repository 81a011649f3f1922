using System.Numerics;

namespace Wendmoor.Engine.Navigation;

/// <summary>
/// Keeps agents from melting into one body: every pair that overlaps (closer than the sum of
/// their radii) is nudged apart, each taking its share, a halted agent none. The nudge leans a
/// little to the side so two agents meeting head-on step past each other instead of stalling.
/// Two walkers about to meet each step to their own right, as people do in a corridor. The
/// nudge is only collected here; the agents take it, capped and kept on the surface.
/// </summary>
internal static class NavCrowd
{
    private const float SideLean = 0.3f;

    /// <summary>How far ahead (seconds) walkers look for someone coming their way.</summary>
    private const float LookAhead = 0.6f;

    public static void Separate(List<NavAgent> agents)
    {
        int n = agents.Count;
        for (int i = 0; i < n - 1; i++)
        {
            var a = agents[i];
            var pa = a.NextPosition;
            for (int j = i + 1; j < n; j++)
            {
                var b = agents[j];
                float reach = a.Radius + b.Radius;
                var pb = b.NextPosition;
                float dx = pb.X - pa.X, dz = pb.Z - pa.Z;
                float d2 = (dx * dx) + (dz * dz);
                if (d2 >= reach * reach)
                {
                    GiveWay(a, b, dx, dz, reach);
                    continue;
                }

                float wa = a.Movable ? 1f : 0f, wb = b.Movable ? 1f : 0f;
                if (wa + wb == 0f)
                    continue;

                float dist = MathF.Sqrt(d2);
                Vector3 dir;
                if (dist > 1e-4f)
                {
                    dir = new Vector3(dx / dist, 0f, dz / dist);
                }
                else
                {
                    // Standing on the same spot: part them along a direction fixed by who they are.
                    float angle = ((a.Serial * 7) + (b.Serial * 13)) * 2.3999632f;
                    dir = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                }

                // Lean to the right of the line between them, the same way for both.
                var away = Vector3.Normalize(dir + (new Vector3(dir.Z, 0f, -dir.X) * SideLean));
                float share = (reach - dist) / (wa + wb);
                a.Push -= away * (share * wa);
                b.Push += away * (share * wb);
            }
        }
    }

    /// <summary>Both walking and on course to bump within the look-ahead: each steps to its right.</summary>
    private static void GiveWay(NavAgent a, NavAgent b, float dx, float dz, float reach)
    {
        var va = a.Velocity;
        var vb = b.Velocity;
        if (va == Vector3.Zero || vb == Vector3.Zero)
            return;
        float rvx = vb.X - va.X, rvz = vb.Z - va.Z;
        float rv2 = (rvx * rvx) + (rvz * rvz);
        if (rv2 < 1e-6f)
            return;
        float t = -((dx * rvx) + (dz * rvz)) / rv2;
        if (t <= 0f || t >= LookAhead)
            return;
        float cx = dx + (rvx * t), cz = dz + (rvz * t);
        if ((cx * cx) + (cz * cz) >= reach * reach)
            return;
        float urgency = (1f - (t / LookAhead)) * reach;
        a.Push += RightOf(va) * urgency;
        b.Push += RightOf(vb) * urgency;
    }

    private static Vector3 RightOf(Vector3 v)
    {
        float len = MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
        return new Vector3(v.Z / len, 0f, -v.X / len);
    }

    /// <summary>
    /// True when another body overlaps the agent and stands nearer the agent's end than it does,
    /// and the agent is within a body width of its stopping point.
    /// </summary>
    public static bool IsCrowdedAtEnd(List<NavAgent> agents, NavAgent agent, float remaining)
    {
        var end = agent.Path.End;
        var p = agent.NextPosition;
        float mine = Flat2(end - p);
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (ReferenceEquals(other, agent))
                continue;
            float reach = agent.Radius + other.Radius;
            if (remaining > reach)
                continue;
            var q = other.NextPosition;
            if (Flat2(q - p) >= (reach * reach) * 1.05f || Flat2(end - q) >= mine)
                continue;
            return true;
        }

        return false;
    }

    private static float Flat2(Vector3 v) => (v.X * v.X) + (v.Z * v.Z);
}
