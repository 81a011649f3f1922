using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;

namespace Wendmoor.Engine.Navigation;

/// <summary>
/// Marks its object's solid colliders (box and sphere, not trigger volumes) as obstacles that
/// agents walk around: walls, tables, machines. The player carries none, so agents pass it.
/// The next surface rebuild carves them out, grown by the agent radius, while the object is active.
/// </summary>
public sealed class NavObstacle : Component
{
    /// <summary>Also carve the solid colliders of active child objects (a wall made of parts).</summary>
    public bool IncludeChildren { get; set; }

    protected internal override void OnWake() => World.Navigation.AddObstacle(this);

    protected internal override void OnDestroyed() => World.Navigation.RemoveObstacle(this);

    internal void Carve(NavGrid grid, float radius)
    {
        if (IsActiveAndEnabled)
            Carve(Object, grid, radius, IncludeChildren);
    }

    private static void Carve(SceneObject obj, NavGrid grid, float radius, bool children)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider c || c.IsTrigger || !c.IsActiveAndEnabled)
                continue;
            if (c is BoxCollider box)
            {
                var rect = NavRect.FromBox(obj, box.Center, box.Size);
                grid.CarveRect(rect, radius);
            }
            else if (c is SphereCollider sphere)
            {
                var p = obj.TransformPoint(sphere.Center);
                var s = obj.LossyScale;
                float scale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
                grid.CarveCircle(p.X, p.Z, (sphere.Radius * scale) + radius);
            }
        }

        if (!children)
            return;
        var kids = obj.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i].ActiveInHierarchy)
                Carve(kids[i], grid, radius, true);
        }
    }
}
