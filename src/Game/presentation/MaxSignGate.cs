using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;

namespace Wendmoor.Game.presentation;

/// <summary>
/// One MAX at a time: a station's MAX label is not drawn while the player's own MAX shows close by
/// (the player at a full shelf with a full stack), so the two never pile up over one spot. The
/// station still counts as full; only its label steps back.
/// </summary>
public sealed class MaxSignGate : Component
{
    /// <summary>How near (in floor units) the player's sign must be for this one to step back.</summary>
    public const float Reach = 4.5f;

    /// <summary>The station's MAX label on this object (scene-set).</summary>
    public Canvas? label;

    protected override void OnLateFrame()
    {
        if (label == null)
            return;
        var logic = LogicCtrl.inst;
        var player = logic.IsLiveIn(World) ? logic.playerCharcterController?.ui_MaxCheck : null;
        bool yields = false;
        if (player is { ActiveInHierarchy: true })
        {
            var d = player.Position - Object.Position;
            yields = new Vector2(d.X, d.Z).LengthSquared() < Reach * Reach;
        }

        if (label.Enabled == yields)
            label.Enabled = !yields;
    }
}
