using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Game.shop;

/// <summary>
/// Stand-in for the navigation agent until the shop's navigation surface arrives: walks its object
/// straight at the destination in the frame, turning to face the way it goes.
/// </summary>
public sealed class GuestWalker : Component
{
    public float Speed { get; set; } = 3.5f;

    public float StoppingDistance { get; set; } = 0.05f;

    public bool IsStopped { get; set; }

    public bool HasPath { get; private set; }

    public Vector3 Destination { get; private set; }

    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        HasPath = true;
        return true;
    }

    public void ResetPath() => HasPath = false;

    protected override void OnDisabled() => HasPath = false;

    protected override void OnFrame()
    {
        if (!HasPath || IsStopped)
            return;
        var p = Object.Position;
        var d = Destination - p;
        d.Y = 0f;
        float left = d.Length();
        if (left <= StoppingDistance)
        {
            HasPath = false;
            return;
        }

        float step = Speed * Time.DeltaTime;
        var dir = d / left;
        Object.Position = p + (dir * MathF.Min(step, left));
        Object.LookAt(Object.Position + dir);
    }
}
