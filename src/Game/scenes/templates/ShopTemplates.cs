using System.Numerics;
using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Effects;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.scenes.stage;

namespace Wendmoor.Game.scenes.templates;

/// <summary>Recipes of the pooled things every stage shares, and of a sound voice.</summary>
public static class ShopTemplates
{
    /// <summary>Size of a money note; piles lay notes 0.47 apart across, 0.8 deep and 0.23 high.</summary>
    public static readonly Vector3 NoteSize = new(0.42f, 0.2f, 0.72f);

    /// <summary>
    /// A note as the model gallery shows it, a green bundle with a darker paper band round its middle:
    /// one box whose material draws the band (piles hold hundreds of notes, each shape is paid for).
    /// </summary>
    public static Template MoneyNote(StagePalette palette) => new(PoolManager.MoneyKey, root =>
    {
        Shapes.Put(root, ShapeKind.Box, NoteSize, palette.Models.Extra.BandedNote, new Vector3(0f, NoteSize.Y * 0.5f, 0f));
        var item = root.AddComponent<StackObject>();
        item.stackObjectKey = PoolManager.MoneyKey;
        item.price = 10;
        item.type = 1;
    });

    /// <summary>The smoke burst of a completed purchase: a big soft grey puff.</summary>
    public static Template SmokeBoom(StagePalette palette) => Burst(LogicCtrl.SmokeBoomKey, burst =>
    {
        burst.Count = 16;
        burst.Lifetime = 0.8f;
        burst.Speed = 3.2f;
        burst.Size = 0.7f;
        burst.EndSize = 0.2f;
        burst.Color = palette.smoke.Color.WithAlpha(0.85f);
    });

    /// <summary>The dust puff of an item landing on a stack: small and quick.</summary>
    public static Template Dust(StagePalette palette) => Burst(LogicCtrl.DustKey, burst =>
    {
        burst.Count = 8;
        burst.Lifetime = 0.45f;
        burst.Speed = 1.6f;
        burst.Size = 0.3f;
        burst.EndSize = 0.08f;
        burst.Gravity = 2f;
        burst.Color = palette.dust.Color.WithAlpha(0.8f);
    });

    /// <summary>One voice of the sound controller.</summary>
    public static Template SoundVoice() => new("Voice", static root => root.AddComponent<AudioSource>());

    private static Template Burst(string key, Action<ParticleBurst> tune) => new(key, root =>
    {
        tune(root.AddComponent<ParticleBurst>());
        root.AddComponent<PoolReturnObject>().key = key;
    });
}
