using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// What one theme puts into one material slot: "_Color", "_HColor" (the tint of the lit side), "_SColor"
/// (the tint of the shaded side) and the "_MainTex" texture name (null for a plain colour). The renderer
/// multiplies the main colour by these tints, so they are near-white: a warm white in the light and a
/// cool, slightly darker white in the shade, and a face in full light shows the colour as authored.
/// </summary>
public readonly record struct SlotColors(Color Color, Color HColor, Color SColor, string? MainTex = null)
{
    /// <summary>The lit side's tint: sunlight a touch warm.</summary>
    public static readonly Color WarmWhite = new(1f, 0.985f, 0.95f);

    /// <summary>The deepest shade tint: a cool blue-grey the shaded side leans to.</summary>
    private static readonly Color CoolShade = new(0.76f, 0.82f, 1f);

    /// <summary>How far a shade depth of 1 goes from white towards <see cref="CoolShade"/> (deeper shades stay as cool).</summary>
    private const float ShadeReach = 1.5f;

    /// <summary>A slot from its main colour with the usual warm light and cool shade tints.</summary>
    public static SlotColors From(int rgb, string? mainTex = null) => From(rgb, mainTex, 0.32f);

    /// <summary>As <see cref="From(int, string?)"/> with a chosen shade depth (0 = none, 1 = dark); floors keep theirs soft.</summary>
    public static SlotColors From(int rgb, string? mainTex, float shade) => FromColor(Color.FromRgb(rgb), mainTex, shade);

    public static SlotColors FromColor(Color main, string? mainTex = null, float shade = 0.32f)
    {
        var s = Color.Lerp(Color.White, CoolShade, Math.Clamp(shade * ShadeReach, 0f, 1f));
        return new SlotColors(main, WarmWhite, s, mainTex);
    }

    /// <summary>Writes the four properties into material.</summary>
    public void ApplyTo(Material material)
    {
        material.SetColor(Material.MainColor, Color);
        material.SetColor(Material.HighlightColor, HColor);
        material.SetColor(Material.ShadeColor, SColor);
        material.SetTexture(Material.MainTexture, MainTex);
    }
}
