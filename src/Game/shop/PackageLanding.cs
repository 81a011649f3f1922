using System.Numerics;
using Wendmoor.Game.player;

namespace Wendmoor.Game.shop;

/// <summary>A package in flight to its packing station's shelf; reused, so packing allocates nothing.</summary>
internal sealed class PackageLanding(PackingStackCreator owner)
{
    public PackingStackCreator Owner { get; } = owner;

    public StackObject? Package;

    public Vector3 Target;
}
