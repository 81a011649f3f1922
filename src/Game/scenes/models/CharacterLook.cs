using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Game.scenes.models;

/// <summary>What tells one character from another: shirt material and tint, skin, trousers, hair.</summary>
public readonly record struct CharacterLook(Material Shirt, Color ShirtTint, Material Skin, Material Trousers, Material Hair, int HairStyle)
{
    public const int HairStyles = 4;

    private static readonly Color[] ShirtTints =
    [
        Color.White, new(1f, 0.86f, 0.8f), new(0.82f, 0.9f, 1f), new(0.9f, 1f, 0.86f), new(1f, 0.96f, 0.78f),
        new(0.92f, 0.84f, 1f),
    ];

    /// <summary>A guest's look from a seed: the same seed always dresses the same way.</summary>
    public static CharacterLook ForGuest(ModelMaterials m, int seed)
    {
        var x = m.Extra;
        return new CharacterLook(
            m.Theme.characters,
            ShirtTints[ShapeKit.Pick(seed, 1, ShirtTints.Length)],
            x.Skins[ShapeKit.Pick(seed, 2, x.Skins.Count)],
            x.Trousers[ShapeKit.Pick(seed, 3, x.Trousers.Count)],
            x.Hairs[ShapeKit.Pick(seed, 4, x.Hairs.Count)],
            ShapeKit.Pick(seed, 5, HairStyles));
    }
}
