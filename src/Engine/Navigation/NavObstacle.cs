using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;

namespace Wendmoor.Engine.Navigation;

/// <summary>
/// Marks its object's solid colliders (box and sphere; not trigger volumes, not movers) as
/// obstacles that agents walk around: walls, tables, machines. The player carries none, so agents
/// pass it. Each is carved as physics sees it from above (a turned rectangle or a circle).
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
            if (comps[i] is not Collider c || !c.IsSolid || !c.IsActiveAndEnabled)
                continue;
            if (c is BoxCollider box)
            {
                grid.CarveRect(NavRect.FromCollider(box), radius);
            }
            else if (c is SphereCollider sphere)
            {
                sphere.RefreshShape();
                grid.CarveCircle(sphere.Shape.Center.X, sphere.Shape.Center.Z, sphere.Shape.Radius + radius);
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
