using System.Numerics;
using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.scenes;

/// <summary>Recipes of the pooled things every stage shares, and of a sound voice.</summary>
public static class ShopTemplates
{
    /// <summary>Size of a money note; piles lay notes 0.47 apart across, 0.8 deep and 0.23 high.</summary>
    public static readonly Vector3 NoteSize = new(0.42f, 0.2f, 0.72f);

    public static Template MoneyNote(StagePalette palette) => new(PoolManager.MoneyKey, root =>
    {
        Shapes.Put(root, ShapeKind.Box, NoteSize, palette.money, new Vector3(0f, NoteSize.Y * 0.5f, 0f));
        var item = root.AddComponent<StackObject>();
        item.stackObjectKey = PoolManager.MoneyKey;
        item.price = 10;
        item.type = 1;
    });

    public static Template SmokeBoom(StagePalette palette) =>
        Burst(LogicCtrl.SmokeBoomKey, palette.smoke, new Vector3(1.6f, 1.2f, 1.6f), 0.8f);

    public static Template Dust(StagePalette palette) =>
        Burst(LogicCtrl.DustKey, palette.dust, new Vector3(0.7f, 0.35f, 0.7f), 0.5f);

    /// <summary>One voice of the sound controller.</summary>
    public static Template SoundVoice() => new("Voice", static root => root.AddComponent<AudioSource>());

    private static Template Burst(string key, Material material, Vector3 size, float lifetime) => new(key, root =>
    {
        Shapes.Put(root, ShapeKind.Sphere, size, material, new Vector3(0f, size.Y * 0.5f, 0f));
        var back = root.AddComponent<PoolReturnObject>();
        back.key = key;
        back.lifetime = lifetime;
    });
}
