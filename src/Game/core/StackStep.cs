namespace Wendmoor.Game.core;

/// <summary>How far up one product of a stack sits from the one below it: tall for cups, flat for the rest.</summary>
public readonly record struct StackStep(float Tall, float Flat)
{
    public float Of(bool tall) => tall ? Tall : Flat;
}
