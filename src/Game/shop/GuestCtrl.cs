using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Navigation;
using Wendmoor.Engine.Physics;
using Wendmoor.Game.core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.shop;

/// <summary>
/// A walking guest (pooled under "Guest"): walks to the table it was sent to, where the party
/// takes its place, or out to the station's exit, where it is gone.
/// </summary>
public sealed class GuestCtrl : Component
{
    public const string Walk = "Walk";

    /// <summary>The guest has already reached its table.</summary>
    public bool inCheck;

    public Animator? myAnim;

    /// <summary>Where the guest walks: a table, or the station's end point.</summary>
    public SceneObject? target;

    /// <summary>Walks the guest over the shop's navigation surface.</summary>
    public NavAgent? myNav;

    /// <summary>The companions shown with the guest (may be absent).</summary>
    public SceneObject? guys;

    protected override void OnEnabled() => inCheck = false;

    /// <summary>Sends the guest walking to its target.</summary>
    public void SupporterMover()
    {
        inCheck = false;
        if (target == null)
            return;
        myNav?.SetDestination(target.Position);
        myAnim?.SetBool(Walk, true);
    }

    public void OnMans() => guys?.SetActive(true);

    public void OffMans() => guys?.SetActive(false);

    protected override void OnVolumeEnter(Collider other)
    {
        var o = other.Object;
        if (o.CompareTag(SceneTags.Table))
        {
            // Tables on the way that are not this guest's are walked past.
            if (inCheck || !ReferenceEquals(o, target))
                return;
            inCheck = true;
            o.GetComponent<TableManager>()?.GuestOn();
            PoolManager.ReturnPoolObject(TableManager.GuestKey, Object);
        }
        else if (o.CompareTag(SceneTags.GuestFin))
        {
            OffMans();
            PoolManager.ReturnPoolObject(TableManager.GuestKey, Object);
        }
    }
}
