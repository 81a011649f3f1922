namespace Wendmoor.Game.scenes.models;

/// <summary>The three kinds of shop; stages 1-4, 5-8 and 9-12.</summary>
public enum ShopKind
{
    Wendmoor,
    Chicken,
    Pie,
}
