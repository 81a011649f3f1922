using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// Moves a character rig (see <see cref="CharacterModels"/>) from its animation flags, in the late
/// frame callback so it shows what the frame's game code set: legs and arms swing while "Walk",
/// arms reach forward while "Carry", the rider stands still on the balance car ("InBalanceCar"),
/// the body bobs, and "Eat" / "Drink" lift the right hand to the mouth. <see cref="Seated"/> folds
/// the legs under a table. A switched-off animator freezes the pose. Nothing is allocated per frame.
/// </summary>
public sealed class CharacterPose : Component
{
    public const string Walk = "Walk";
    public const string Carry = "Carry";
    public const string InBalanceCar = "InBalanceCar";
    public const string Eat = "Eat";
    public const string Drink = "Drink";

    private const float StepsPerSecond = 2.1f;
    private const float LegSwing = 34f;
    private const float ArmSwing = 30f;
    private const float CarryPitch = -78f;
    private const float HandlebarPitch = -52f;
    private const float SeatedLegPitch = -84f;
    private const float SeatedArmPitch = -42f;
    private const float Bob = 0.08f;
    private const float EatSeconds = 0.6f;
    private const float DrinkSeconds = 0.9f;

    private SceneObject? _rig;
    private SceneObject? _head;
    private SceneObject? _armL;
    private SceneObject? _armR;
    private SceneObject? _legL;
    private SceneObject? _legR;
    private Vector3 _rigBase;
    private bool _found;
    private float _walk;
    private float _carry;
    private float _car;
    private float _phase;
    private float _idle;
    private float _action = -1f;
    private bool _drinking;
    private int _triggerSerial;
    private bool _searched;

    /// <summary>The flags to read; when null, the animator on this object (or above it with
    /// <see cref="FollowParentAnimator"/>) is found at the first frame. Without one the pose stands idle.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Reads the nearest animator above this object (companions walk with their guest).</summary>
    public bool FollowParentAnimator { get; set; }

    /// <summary>Sitting at a table: legs forward, hands resting on the table top, no walking.</summary>
    public bool Seated { get; set; }

    /// <summary>Where the walk cycle is, in steps (0.5 = one foot forward). Read by tests and effects.</summary>
    public float Phase => _phase;

    protected override void OnStart() => FindParts();

    protected override void OnLateFrame()
    {
        if (World.Unwatched)
            return; // a pose is only looked at
        if (!_found)
            FindParts();
        float dt = Time.DeltaTime;
        var flags = Source();
        bool walk = false, carry = false, car = false;
        if (flags != null)
        {
            if (!flags.Enabled)
                return;
            walk = flags.GetBool(Walk);
            carry = flags.GetBool(Carry);
            car = flags.GetBool(InBalanceCar);
            ReadTriggers(flags);
        }

        if (Seated || car)
            walk = false;
        float k = Rotations.Clamp01(dt * 10f);
        _walk += ((walk ? 1f : 0f) - _walk) * k;
        _carry += ((carry ? 1f : 0f) - _carry) * k;
        _car += ((car ? 1f : 0f) - _car) * k;
        _idle += dt;
        if (walk || _walk > 0.02f)
            _phase += dt * StepsPerSecond * (0.35f + (0.65f * _walk));
        if (_phase > 1000f)
            _phase -= 1000f;
        if (_action >= 0f)
        {
            _action += dt;
            if (_action > (_drinking ? DrinkSeconds : EatSeconds))
                _action = -1f;
        }

        Apply();
    }

    private void StartAction(bool drink)
    {
        _action = 0f;
        _drinking = drink;
    }

    // Triggers are taken off the animator; one taken by another reader first is still seen through
    // the animator's serial, so the bite plays either way.
    private void ReadTriggers(Animator flags)
    {
        int serial = flags.TriggerSerial;
        if (serial == _triggerSerial)
            return;
        _triggerSerial = serial;
        bool eat = flags.ConsumeTrigger(Eat);
        bool drink = flags.ConsumeTrigger(Drink);
        if (!eat && !drink)
        {
            eat = ReferenceEquals(flags.LastTrigger, Eat) || string.Equals(flags.LastTrigger, Eat, StringComparison.Ordinal);
            drink = !eat && string.Equals(flags.LastTrigger, Drink, StringComparison.Ordinal);
        }

        if (eat)
            StartAction(false);
        else if (drink)
            StartAction(true);
    }

    private Animator? Source()
    {
        if (Animator != null || _searched)
            return Animator;
        _searched = true;
        if (FollowParentAnimator)
        {
            for (var p = Object.Parent; p != null && Animator == null; p = p.Parent)
                Animator = p.GetComponent<Animator>();
        }
        else
        {
            Animator = Object.GetComponent<Animator>();
        }

        return Animator;
    }

    private void Apply()
    {
        float swing = MathF.Sin(_phase * MathF.Tau);
        float walk = _walk;
        float breath = MathF.Sin(_idle * 2.4f) * 0.012f;

        // Legs: opposite swings, folded forward when seated, still on the car.
        float legs = swing * LegSwing * walk;
        float seatedLegs = Seated ? SeatedLegPitch : 0f;
        SetPitch(_legL, seatedLegs + legs, 0f);
        SetPitch(_legR, seatedLegs - legs, 0f);

        // Arms: swing against the legs, reach forward to carry or to hold the handlebar.
        float rest = Seated ? SeatedArmPitch : 0f;
        float armSwing = -swing * ArmSwing * walk * (1f - _carry);
        float reach = Lerp(rest, HandlebarPitch, _car * (1f - _carry));
        reach = Lerp(reach, CarryPitch + (swing * 4f * walk), _carry);
        float splay = Lerp(CharacterModels.ArmSplay, 4f, _carry);
        float left = reach + armSwing;
        float right = reach - armSwing;
        float rightSplay = splay;
        float headPitch = 0f;
        if (_action >= 0f)
        {
            float d = _drinking ? DrinkSeconds : EatSeconds;
            float t = _action / d;
            float lift = MathF.Sin(t * MathF.PI);
            right = Lerp(right, _drinking ? -138f : -150f, lift);
            rightSplay = Lerp(splay, -22f, lift);
            headPitch = _drinking ? -16f * lift : MathF.Sin(t * MathF.Tau * 2f) * 9f * lift;
        }

        SetPitch(_armL, left, -splay);
        SetPitch(_armR, right, rightSplay);
        SetPitch(_head, headPitch + (2.5f * walk * swing * swing), 0f);

        // Body: a bounce on every step, a slight lean into the walk, breathing at rest.
        if (_rig != null)
        {
            float bob = MathF.Abs(swing) * Bob * walk;
            _rig.LocalPosition = _rigBase + new Vector3(0f, bob + breath, 0f);
            _rig.LocalRotation = Rotations.Euler(5f * walk + (3f * _car), 0f, 0f);
        }
    }

    private static void SetPitch(SceneObject? part, float pitch, float roll)
    {
        if (part != null)
            part.LocalRotation = Rotations.Euler(pitch, 0f, roll);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private void FindParts()
    {
        _rig = Object.FindChild(ModelParts.Rig);
        if (_rig == null)
            return;
        _rigBase = _rig.LocalPosition;
        _head = _rig.FindChild(ModelParts.Head);
        _armL = _rig.FindChild(ModelParts.ArmLeft);
        _armR = _rig.FindChild(ModelParts.ArmRight);
        _legL = _rig.FindChild(ModelParts.LegLeft);
        _legR = _rig.FindChild(ModelParts.LegRight);
        _found = true;
    }
}
