using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Game.scenes.models;

/// <summary>What tells one character from another: shirt material and tint, skin, trousers, hair.</summary>
public readonly record struct CharacterLook(Material Shirt, Color ShirtTint, Material Skin, Material Trousers, Material Hair, int HairStyle)
{
    public const int HairStyles = 4;

    /// <summary>A guest's look from a seed: the same seed always dresses the same way, in one of the theme's shirts.</summary>
    public static CharacterLook ForGuest(ModelMaterials m, int seed)
    {
        var x = m.Extra;
        return new CharacterLook(
            m.Shirts[ShapeKit.Pick(seed, 1, m.Shirts.Count)],
            Color.White,
            x.Skins[ShapeKit.Pick(seed, 2, x.Skins.Count)],
            x.Trousers[ShapeKit.Pick(seed, 3, x.Trousers.Count)],
            x.Hairs[ShapeKit.Pick(seed, 4, x.Hairs.Count)],
            ShapeKit.Pick(seed, 5, HairStyles));
    }
}
