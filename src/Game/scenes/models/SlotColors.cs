using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// What one theme puts into one material slot: "_Color", "_HColor" (the lit side), "_SColor"
/// (the shaded side) and the "_MainTex" texture name (null for a plain colour).
/// </summary>
public readonly record struct SlotColors(Color Color, Color HColor, Color SColor, string? MainTex = null)
{
    private static readonly Color WarmWhite = new(1f, 0.98f, 0.93f);
    private static readonly Color CoolDark = new(0.1f, 0.08f, 0.14f);

    /// <summary>A slot from its main colour; highlight and shade are mixed from it.</summary>
    public static SlotColors From(int rgb, string? mainTex = null) => From(rgb, mainTex, 0.32f);

    /// <summary>As <see cref="From(int, string?)"/> with a chosen shade depth (0 = none, 1 = dark); floors keep theirs soft.</summary>
    public static SlotColors From(int rgb, string? mainTex, float shade) => FromColor(Color.FromRgb(rgb), mainTex, shade);

    public static SlotColors FromColor(Color main, string? mainTex = null, float shade = 0.32f)
    {
        var h = Color.Lerp(main, WarmWhite, 0.35f).WithAlpha(main.A);
        var s = Color.Lerp(main, CoolDark, shade).WithAlpha(main.A);
        return new SlotColors(main, h, s, mainTex);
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
