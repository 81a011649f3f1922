using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.core;

namespace Wendmoor.Game.presentation;

/// <summary>
/// The view a shop opens on: once the shop has started (its bought pads replayed), the camera slides
/// over the ground, at the follow camera's height and angle, so the player, the pads on offer, the
/// shown machines and the shop's sign sit in the part of the window the HUD leaves free. The follow
/// camera takes over from there the first time the player steers.
/// </summary>
public sealed class StartViewFraming : Component
{
    /// <summary>The name of the shop's sign by the entrance, looked for once.</summary>
    public const string SignName = "EntranceSign";

    private readonly List<Vector3> _points = [];

    protected override void OnLateFrame()
    {
        Enabled = false;
        var logic = LogicCtrl.inst;
        var camera = Object.GetComponent<Camera>();
        if (!logic.IsLiveIn(World) || camera == null)
            return;
        Collect(logic);
        var window = World.Ui.ScreenSize;
        ViewFraming.Centre(camera, _points, window, ViewFraming.Free(window, ViewFraming.HudScale(window)));
    }

    private void Collect(LogicCtrl logic)
    {
        _points.Clear();
        _points.Add(logic.body_Player.Position);
        AddShown(logic.body_Unlockers, 1.3f);
        AddShown(logic.body_RVUnlockers, 1.3f);
        for (int i = 0; i < logic.machines.Count; i++)
        {
            var m = logic.machines[i].Object;
            if (m.ActiveInHierarchy)
                Around(m.Position, 1.2f, 2.6f);
        }

        if (World.Find(SignName) is { ActiveInHierarchy: true } sign)
            Around(sign.Position, 2f, 3.2f);
    }

    private void AddShown(SceneObject? container, float half)
    {
        if (container == null)
            return;
        var children = container.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
                Around(children[i].Position, half, 1.4f);
        }
    }

    /// <summary>The corners of a box standing on the floor at p: half its width each way, height tall.</summary>
    private void Around(Vector3 p, float half, float height)
    {
        _points.Add(p + new Vector3(-half, 0f, -half));
        _points.Add(p + new Vector3(half, 0f, -half));
        _points.Add(p + new Vector3(-half, height, half));
        _points.Add(p + new Vector3(half, height, half));
    }
}
