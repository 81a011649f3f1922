/*
 * Gives each stage palette its own set of materials, built by the property initialisers through
 * one helper. The properties have no setter, so shapes that share a material hold the same object
 * for the palette's life, and a recolour has to change its colours in place.
 */
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Game.scenes;

/// <summary>The shared materials a stage draws with; a colour theme recolours them all at once.</summary>
public sealed class StagePalette
{
    public Material poor_Flat { get; } = Make("poor_Flat", 0xE9C99B, 0xF6DDB6, 0xC9A678);
    public Material poor_Playboard { get; } = Make("poor_Playboard", 0xF3E2C3, 0xFFF1DA, 0xD8C19C);
    public Material wall { get; } = Make("wall", 0xF7EEDF, 0xFFFFFF, 0xD9CDBA);
    public Material wall_line { get; } = Make("wall_line", 0x8C5A3C, 0xA8714F, 0x6E452D);
    /// <summary>
    /// Hand-over frames and the balance car's handlebar draw with this too, so a new colour shows
    /// there as well.
    /// </summary>
    public Material player_pool { get; } = Make("player_pool", 0x6CC3A0, 0x8ED8B8, 0x4E9E80);
    public Material characters { get; } = Make("characters", 0x4F7BD9, 0x79A0F0, 0x3A5DAA);
    public Material money { get; } = Make("money", 0x4DB56A, 0x7FD693, 0x2F8A4A);
    public Material guide { get; } = Make("guide", 0xFFB23E, 0xFFD07F, 0xD98A1C);
    public Material smoke { get; } = Make("smoke", 0xDADADA, 0xFFFFFF, 0xB0B0B0);
    public Material dust { get; } = Make("dust", 0xE8D7B5, 0xF8EBD0, 0xC6B38E);

    /// <summary>
    /// All three colours are plain ints in main, highlight, shade order, so swapped arguments still
    /// compile.
    /// </summary>
    private static Material Make(string name, int main, int highlight, int shade)
    {
        var m = new Material(name);
        m.SetColor(Material.MainColor, Color.FromRgb(main));
        m.SetColor(Material.HighlightColor, Color.FromRgb(highlight));
        m.SetColor(Material.ShadeColor, Color.FromRgb(shade));
        m.SetTexture(Material.MainTexture, null);
        return m;
    }
}
