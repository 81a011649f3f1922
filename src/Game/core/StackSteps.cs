namespace Wendmoor.Game.core;

/// <summary>
/// The step heights of every stack in the shop, by its holder: a cup (product type 0) stands a full
/// step, a flat product (a box, a pie) a thin one, each holder's own. A machine's shelf holds rows of
/// two, so its steps are a row's.
/// </summary>
public static class StackSteps
{
    public static readonly StackStep Player = new(1.0f, 0.2001f);

    public static readonly StackStep Supporter = new(1.0f, 0.25f);

    public static readonly StackStep Rider = new(1.0f, 0.151f);

    public static readonly StackStep Table = new(1.0f, 0.2f);

    public static readonly StackStep Packing = new(1.0f, 0.15f);

    public static readonly StackStep ShelfRow = new(6.15f, 1.51f);
}
