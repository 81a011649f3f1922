using Wendmoor.Game.scenes.models;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// The theme textures the renderer draws, each a pattern worked out from the world position in the
/// textured programs' fragment shaders (<see cref="ShaderSources.TexturedFragment"/>): no image files.
/// A pattern's code rides in the alpha of an instance's highlight tint.
/// </summary>
internal static class SurfacePatterns
{
    public const int None = 0;
    public const int Checker = 1;
    public const int Planks = 2;
    public const int Tiles = 3;
    public const int Grass = 4;
    public const int Paving = 5;
    public const int Band = 6;

    /// <summary>Codes run from <see cref="None"/> to <see cref="Band"/>.</summary>
    public const int Count = 7;

    /// <summary>The pattern an instance is drawn with: its code rides in the highlight's alpha.</summary>
    public static int OfInstance(in InstanceData instance) => (int)(instance.Highlight >> 24);

    /// <summary>The code of a "_MainTex" name; <see cref="None"/> for no name or one the renderer does not know.</summary>
    public static int Of(string? texture) => texture switch
    {
        ThemeTextures.Checker => Checker,
        ThemeTextures.Planks => Planks,
        ThemeTextures.Tiles => Tiles,
        ThemeTextures.Grass => Grass,
        ThemeTextures.Paving => Paving,
        ThemeTextures.Band => Band,
        _ => None,
    };
}
