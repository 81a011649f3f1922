using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.player;

/// <summary>
/// The player's movement, each frame: while the stick is held the character turns to the stick's
/// direction and walks that way at <c>player_MoveSpeed</c> (of each step it covers the switch
/// <c>playerLerpTime</c>), stopping at solid colliders and sliding along them; the main camera follows
/// at <see cref="CameraOffset"/>. A dialog view freezes it; a camera view pauses it while it plays.
/// </summary>
public sealed class PlayerMoveController : Component
{
    /// <summary>Longest frame time a step is made for; longer frames walk as far as this.</summary>
    public const float MaxStepSeconds = 0.5f;

    /// <summary>How fast the camera catches up: the fraction per second of the way it covers.</summary>
    public const float CameraFollowRate = 10f;

    /// <summary>The switch's value while no platform bridge is awake (a stage started on its own).</summary>
    public const float DefaultLerpTime = 0.75f;

    public static readonly Vector3 StartCameraOffset = new(-1.181319f, 18.94506f, -21.54616f);

    /// <summary>The stick read every frame (scene-set).</summary>
    public MoveStick? Joystick;

    /// <summary>Camera position relative to the player; camera views use it too.</summary>
    public Vector3 CameraOffset = StartCameraOffset;

    /// <summary>The player's body, taken from the logic controller at start.</summary>
    public SceneObject? player;

    public Vector3 playerMovePosition;
    public Vector3 translate;
    public Vector3 CameraPos;

    private Collider? _mover;
    private Camera? _camera;

    /// <summary>The remote switch playerLerpTime of the bridge's current record, read at the moment of use.</summary>
    public float PlayerLerpTime()
    {
        var bridge = PlatformManager.Instance;
        return bridge.IsLiveIn(World) ? bridge!.RemoteGameConfig.playerLerpTime : DefaultLerpTime;
    }

    protected override void OnStart()
    {
        var logic = LogicCtrl.inst;
        player = logic.IsLiveIn(World) ? logic.body_Player : Object;
        CameraOffset = StartCameraOffset;
        _mover = FindMover(player);
    }

    protected override void OnFrame()
    {
        var logic = LogicCtrl.inst;
        if (!logic.IsLiveIn(World) || logic.isViewShow || player == null)
            return;
        float d = MathF.Min(MaxStepSeconds, Time.DeltaTime);
        if (logic.playerControllClose || !logic._nowControll)
            return;

        var stick = Joystick;
        var axes = stick != null ? new Vector3(stick.Horizontal, 0f, stick.Vertical) : Vector3.Zero;
        float speed = logic.player_MoveSpeed;
        translate = Vectors.NormalizedOrZero(axes) * d * speed;
        if (Log.IsEnabled(LogLevel.Verbose))
            WriteStepLines(speed, d);

        var body = player;
        var from = body.Position;
        playerMovePosition = from + translate;
        body.LookAt(playerMovePosition);
        var desired = Vectors.Lerp(from, playerMovePosition, PlayerLerpTime());
        body.Position = _mover != null && _mover.IsActiveAndEnabled ? World.Physics.MoveCharacter(_mover, desired) : desired;

        var p = body.Position;
        CameraPos = new Vector3(p.X + CameraOffset.X, CameraOffset.Y, p.Z + CameraOffset.Z);
        var camera = MainCamera();
        if (camera != null)
            camera.Object.Position = Vectors.Lerp(camera.Object.Position, CameraPos, d * CameraFollowRate);
    }

    /// <summary>The walking collider of the body: its mover, if it has one.</summary>
    private static Collider? FindMover(SceneObject? body)
    {
        if (body == null)
            return null;
        var comps = body.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider { IsMover: true } c)
                return c;
        }

        return null;
    }

    private Camera? MainCamera()
    {
        if (_camera == null || _camera.IsDestroyed || !_camera.Object.ActiveInHierarchy)
            _camera = Camera.FindMain(World);
        return _camera;
    }

    private void WriteStepLines(float speed, float d)
    {
        var tag = GameInfo.LogTag;
        Log.Verbose(tag + " move speed " + speed);
        Log.Verbose(tag + " move scale 1");
        Log.Verbose(tag + " move delta " + d);
        Log.Verbose(tag + " move length " + translate.Length());
        Log.Verbose(tag + " move direction " + Vectors.NormalizedOrZero(translate));
    }
}
