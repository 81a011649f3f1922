using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.core;

namespace Wendmoor.Game.presentation;

/// <summary>
/// The view a shop opens on: once the shop has started (its bought pads replayed), the camera slides
/// over the ground at the follow camera's angle, as little as brings the player, the pads on offer and
/// the shop's sign into the part of the window the HUD leaves free (stepping back when they need it),
/// and moves on towards the machines at the back as far as that allows. The follow camera takes over from there
/// (gliding back to its own height) the first time the player steers.
/// </summary>
public sealed class StartViewFraming : Component
{
    /// <summary>The name of the shop's sign by the entrance, looked for once.</summary>
    public const string SignName = "EntranceSign";

    private readonly List<Vector3> _points = [];
    private readonly List<Vector3> _machines = [];

    protected override void OnLateFrame()
    {
        Enabled = false;
        var logic = LogicCtrl.inst;
        var camera = Object.GetComponent<Camera>();
        if (!logic.IsLiveIn(World) || camera == null)
            return;
        var window = World.Ui.ScreenSize;
        var free = ViewFraming.Free(window, ViewFraming.HudScale(window));

        // What must be seen: the player, the pads on offer and the sign; the follow view moved only as far
        // as they need, and stepped back when they do not fit.
        Collect(logic);
        ViewFraming.Fit(camera, _points, window, free, outOnly: true);
        if (!ViewFraming.Box(camera, _points, window, out var must))
            return;

        // The machines along the back are best seen below the HUD: the view moves back as far as the
        // must-sees allow.
        _machines.Clear();
        for (int i = 0; i < logic.machines.Count; i++)
        {
            var m = logic.machines[i].Object;
            if (m.ActiveInHierarchy)
                Around(_machines, m.Position, 1.2f, 2.6f);
        }

        if (_machines.Count == 0 || !ViewFraming.Box(camera, _machines, window, out var back))
            return;
        float over = back.Y + back.Height - (free.Y + free.Height);
        float room = must.Y - free.Y;
        if (over > 0f && room > 0f)
            ViewFraming.Shift(camera, _points, window, new Vector2(0f, -MathF.Min(over, room)));
    }

    private void Collect(LogicCtrl logic)
    {
        _points.Clear();
        _points.Add(logic.body_Player.Position);
        AddShown(logic.body_Unlockers, 1.3f);
        AddShown(logic.body_RVUnlockers, 1.3f);
        if (World.Find(SignName) is { ActiveInHierarchy: true } sign)
        {
            // The board on its posts, from the ground to its top.
            _points.Add(sign.Position + new Vector3(-2f, 0f, 0f));
            _points.Add(sign.Position + new Vector3(2f, 3.2f, 0f));
        }
    }

    private void AddShown(SceneObject? container, float half)
    {
        if (container == null)
            return;
        var children = container.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
                Around(_points, children[i].Position, half, 1.4f);
        }
    }

    /// <summary>The corners of a box standing on the floor at p: half its width each way, height tall.</summary>
    private static void Around(List<Vector3> points, Vector3 p, float half, float height)
    {
        points.Add(p + new Vector3(-half, 0f, -half));
        points.Add(p + new Vector3(half, 0f, -half));
        points.Add(p + new Vector3(-half, height, half));
        points.Add(p + new Vector3(half, height, half));
    }
}
