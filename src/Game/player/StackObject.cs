using Wendmoor.Engine.Core;

namespace Wendmoor.Game.player;

/// <summary>A carriable item: a product, a side item, a package or a money note.</summary>
public sealed class StackObject : Component
{
    /// <summary>The pool key the item goes back under; equals the key its template is registered with.</summary>
    public string stackObjectKey = string.Empty;

    /// <summary>A note's value when collected; a product's or package's price as its station wrote it.</summary>
    public int price;

    /// <summary>0 for a tall item (cup), anything else for a flat item.</summary>
    public int type;

    /// <summary>True for a tall item; stacks place those 1.0 apart.</summary>
    public bool isWendmoor => type == 0;
}
