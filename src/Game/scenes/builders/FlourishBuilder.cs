using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Effects;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.stage;

namespace Wendmoor.Game.scenes.builders;

/// <summary>
/// The small touches a finished shop has around its purchases: a confetti burst when an area opens, a
/// one-time guide arrow into a new room, and the mark that first points the player at the stage menu.
/// Each is a hidden object a pad reveals (or a trigger in a revealed room).
/// </summary>
public sealed class FlourishBuilder(StageBuilder b)
{
    /// <summary>Seconds a confetti burst lives; a replayed one is gone before the loading cover lifts.</summary>
    public const float ConfettiLife = 2.5f;

    private static readonly Color[] ConfettiColors =
        [Color.FromRgb(0xFF5A5F), Color.FromRgb(0xFFD23F), Color.FromRgb(0x3BCEAC), Color.FromRgb(0x4D8BFF)];

    public StageBuilder Stage { get; } = b;

    private World World => Stage.World;

    /// <summary>Hidden confetti at (world) that bursts when revealed and then removes itself.</summary>
    public SceneObject Confetti(string name, Vector3 at)
    {
        var o = World.CreateObject(name, Stage.Shop);
        o.Position = at + new Vector3(0f, 1.2f, 0f);
        for (int i = 0; i < ConfettiColors.Length; i++)
        {
            var burst = World.CreateObject("Burst_" + i, o).AddComponent<ParticleBurst>();
            burst.Count = 14;
            burst.Lifetime = 1.8f;
            burst.Speed = 6.5f;
            burst.SpeedVariation = 0.6f;
            burst.Size = 0.22f;
            burst.EndSize = 0.16f;
            burst.Gravity = 7f;
            burst.Color = ConfettiColors[i];
        }

        o.AddComponent<DestoryDelay>().lifeTime = ConfettiLife;
        o.SetActive(false);
        return o;
    }

    /// <summary>A hidden mark that, once revealed, tells the stage tip the player may look at the stage menu.</summary>
    public SceneObject StageJumpMark()
    {
        var o = World.CreateObject("FirstStageJumpGuide", Stage.Shop);
        o.AddComponent<ActiveSet>().SetKey = SaveKeys.FirstStageJumpGuide;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// A one-time guide under parent: the first time the player walks through the opener (world, a square
    /// of side size), an arrow on the floor at arrowAt pointing along yaw shows the way; walking onto
    /// closerAt puts it away. Opener and closer share key, so the arrow comes once per save.
    /// </summary>
    public void OneTimeGuide(SceneObject parent, string key, Vector3 openerAt, float size, Vector3 arrowAt, float yaw,
        Vector3 closerAt)
    {
        var arrow = new PadBuilder(Stage).Arrow("GuideArrow_" + key, arrowAt, yaw);
        arrow.SetParent(parent, keepWorld: true);

        // Not tagged "Arrow": replays hide those, this one keeps the state its triggers gave it.
        arrow.Tag = SceneObject.Untagged;

        var opener = Volume(parent, "GuideOpener_" + key, openerAt, size).AddComponent<OnTriggerOpenner>();
        opener._oneTimeUsed = true;
        opener._key = key;
        opener.openObject = arrow;

        var closer = Volume(parent, "GuideCloser_" + key, closerAt, PadBuilder.TriggerSize).AddComponent<OnTriggerCloser>();
        closer._key = key;
        closer.closeObject = arrow;
    }

    private SceneObject Volume(SceneObject parent, string name, Vector3 at, float size)
    {
        var o = World.CreateObject(name, parent);
        o.Position = at;
        ServingBuilder.Volume(o, new Vector3(size, 2f, size), new Vector3(0f, 1f, 0f));
        return o;
    }
}
