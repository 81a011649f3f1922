using System.Numerics;

namespace Wendmoor.Engine.Navigation;

/// <summary>
/// Keeps agents from melting into one body: every pair that overlaps (closer than the sum of
/// their radii) is nudged apart, each taking its share, a halted agent none. The nudge leans a
/// little to the side so two agents meeting head-on step past each other instead of stalling.
/// The nudge is only collected here; the agents take it, capped and kept on the surface.
/// </summary>
internal sealed class NavCrowd
{
    private const float SideLean = 0.3f;

    public void Separate(List<NavAgent> agents)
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
                    continue;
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

    /// <summary>
    /// True when another body overlaps the agent and stands nearer the agent's end than it does,
    /// and the agent is within a body width of its stopping point.
    /// </summary>
    public bool IsCrowdedAtEnd(List<NavAgent> agents, NavAgent agent, float remaining)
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
