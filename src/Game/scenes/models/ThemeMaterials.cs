using Wendmoor.Engine.Rendering;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// The nine shared materials a shop draws with, named by their slots. A theme change rewrites their
/// properties in place, so every model built with them follows.
/// </summary>
public sealed class ThemeMaterials
{
    private readonly Material[] _slots;

    public ThemeMaterials(Material[] slots)
    {
        if (slots.Length != ThemeSlots.Count)
            throw new ArgumentException($"A theme has {ThemeSlots.Count} slots, got {slots.Length}.", nameof(slots));
        _slots = slots;
    }

    /// <summary>Materials in <see cref="ThemeSlots.Names"/> order.</summary>
    public IReadOnlyList<Material> Slots => _slots;

    public Material player_pool => _slots[0];

    public Material characters => _slots[1];

    public Material chair => _slots[2];

    public Material wall => _slots[3];

    public Material wall_line => _slots[4];

    public Material wall_door => _slots[5];

    public Material poor_Playboard => _slots[6];

    public Material poor_Flat => _slots[7];

    public Material staff => _slots[8];

    public Material this[string slot]
    {
        get
        {
            int i = ThemeSlots.IndexOf(slot);
            if (i < 0)
                throw new KeyNotFoundException($"No theme slot '{slot}'.");
            return _slots[i];
        }
    }
}
