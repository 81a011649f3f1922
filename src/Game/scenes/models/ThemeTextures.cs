namespace Wendmoor.Game.scenes.models;

/// <summary>
/// Texture names a theme may put in "_MainTex". A renderer that knows one draws the pattern in the
/// material's "_Color" and "_SColor"; one that does not draws the plain "_Color".
/// </summary>
public static class ThemeTextures
{
    /// <summary>Two-tone squares, one per world unit.</summary>
    public const string Checker = "checker";

    /// <summary>Wooden boards running along x.</summary>
    public const string Planks = "planks";

    /// <summary>Square tiles with thin grout lines.</summary>
    public const string Tiles = "tiles";

    /// <summary>Soft speckled ground.</summary>
    public const string Grass = "grass";

    /// <summary>Paving stones.</summary>
    public const string Paving = "paving";

    /// <summary>A darker band round the middle of the shape, across its length (z): a money note's paper band.</summary>
    public const string Band = "band";
}
