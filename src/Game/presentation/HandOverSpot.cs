using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.core;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.presentation;

/// <summary>
/// The floor mark of a station's hand-over spot: a frame on the floor round the station's trigger
/// volume, in the theme's colour. Away from the player only its corners show, dimmed, so a busy shop
/// is not a floor of outlines; while the player is near it but outside the whole frame pulses, and it
/// lights up while the player stands in it, so a player who stands beside a shelf or a table sees
/// where to step. It lights exactly where the station acts: while the player's body touches the
/// station's trigger volume (the physics step's own test) and the station takes the player now
/// (<see cref="IPlayerHandOver"/>: a station that serves only supporters never lights, one busy with a
/// supporter or another station waits unlit). It lives beside its station (a station's children are
/// its items) and shows while the station does; a money pile's only while notes lie on it. Reads the
/// player's place each frame; changes only tints and the sides' middles.
/// </summary>
public sealed class HandOverSpot : Component
{
    /// <summary>How far outside the spot a player counts as near it, in floor units.</summary>
    public const float Reach = 1.6f;

    /// <summary>Pulses per second while the player is near.</summary>
    public const float PulseRate = 1.5f;

    /// <summary>Tint while nobody is in the spot: the theme's colour, dimmed.</summary>
    public static readonly Color Idle = new(0.5f, 0.5f, 0.5f);

    /// <summary>Tint while the player stands in the spot: the theme's colour in full.</summary>
    public static readonly Color Lit = Color.White;

    /// <summary>The trigger volume the spot marks; scene-set.</summary>
    public BoxCollider? volume;

    /// <summary>The frame, shown while the station is; scene-set.</summary>
    public SceneObject? frame;

    /// <summary>The frame's parts, tinted together; scene-set.</summary>
    public List<Shape> parts = [];

    /// <summary>The middles of the frame's sides, shown only while the player is near or in the spot; scene-set.</summary>
    public SceneObject? middles;

    /// <summary>The frames' own colour under the colour-blind palette's tints (the theme's would mix with them).</summary>
    private static readonly Material Plain = new("handover_plain") { Color = Color.White };

    private SceneObject? _player;
    private Collider? _body;
    private IPlayerHandOver? _station;
    private MoneyTableCtrl? _pile;
    private Accessibility? _options;
    private Material?[] _themed = [];
    private bool _colourBlind;

    /// <summary>Where the player is: 0 away, 1 near (pulsing), 2 in the spot; stays 0 while nobody watches the world.</summary>
    public int State { get; private set; }

    protected override void OnStart()
    {
        var logic = LogicCtrl.inst;
        _player = logic.IsLiveIn(World) ? logic.body_Player : null;
        _body = _player?.GetComponent<Collider>();
        _station = volume?.Object.GetComponent<IPlayerHandOver>();
        _pile = volume?.Object.GetComponent<MoneyTableCtrl>();
        _options = GameRun.Of(World).Accessibility;
        _themed = new Material?[parts.Count];
        for (int i = 0; i < parts.Count; i++)
            _themed[i] = parts[i].Material;
        UsePalette(_options.ColourBlindPalette);
        middles?.SetActive(false);
    }

    protected override void OnFrame()
    {
        var box = volume;
        if (box == null || box.IsDestroyed)
            return;
        bool shown = box.Object.ActiveInHierarchy && (_pile == null || _pile.moneyObjects.Count > 0);
        if (frame != null && frame.ActiveSelf != shown)
            frame.SetActive(shown);
        if (_options != null && _options.ColourBlindPalette != _colourBlind)
            UsePalette(_options.ColourBlindPalette);

        // Lighting and pulsing only change the look.
        if (_player == null || !shown || World.Unwatched)
            return;
        var local = box.Object.InverseTransformPoint(_player.Position) - box.Center;
        var scale = box.Object.LossyScale;
        float dx = (MathF.Abs(local.X) - (box.Size.X * 0.5f)) * MathF.Abs(scale.X);
        float dz = (MathF.Abs(local.Z) - (box.Size.Z * 0.5f)) * MathF.Abs(scale.Z);
        float outside = MathF.Max(dx, dz);
        // A station that does not take the player now (busy, or serving only supporters) neither
        // lights nor beckons.
        bool takes = _station != null && _station.TakesPlayer;
        int state = !takes ? 0 : _body != null && World.Physics.AreInContact(box, _body) ? 2 : outside <= Reach ? 1 : 0;
        if (state == 1)
        {
            float t = 0.5f + (0.5f * MathF.Sin((float)Time.UnscaledTime * MathF.Tau * PulseRate));
            Paint(Lerp(IdleTint, LitTint, t));
        }
        else if (state != State)
        {
            Paint(state == 2 ? LitTint : IdleTint);
        }

        if (state != State)
            middles?.SetActive(state != 0);

        State = state;
    }

    private Color IdleTint => _colourBlind ? AccessiblePalette.FrameIdle : Idle;

    private Color LitTint => _colourBlind ? AccessiblePalette.FrameLit : Lit;

    /// <summary>The theme's frames, or plain ones tinted with the colour-blind palette.</summary>
    private void UsePalette(bool colourBlind)
    {
        _colourBlind = colourBlind;
        for (int i = 0; i < parts.Count && i < _themed.Length; i++)
            parts[i].Material = colourBlind ? Plain : _themed[i];
        Paint(State == 2 ? LitTint : IdleTint);
    }

    private void Paint(Color tint)
    {
        for (int i = 0; i < parts.Count; i++)
            parts[i].Tint = tint;
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
