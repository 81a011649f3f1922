using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Game.scenes.models;

/// <summary>One stage's colour theme: the nine slots in swapper order and the sky behind the shop.</summary>
public sealed class ThemePalette
{
    private readonly SlotColors[] _slots;

    public ThemePalette(int stage, ShopKind kind, string name, Color sky, Color[] shirts, SlotColors[] slots)
    {
        if (slots.Length != ThemeSlots.Count)
            throw new ArgumentException($"A theme has {ThemeSlots.Count} slots, got {slots.Length}.", nameof(slots));
        Stage = stage;
        Kind = kind;
        Name = name;
        Sky = sky;
        Shirts = shirts;
        _slots = slots;
    }

    /// <summary>The stage (1 to 12) that uses this theme.</summary>
    public int Stage { get; }

    public ShopKind Kind { get; }

    public string Name { get; }

    /// <summary>Sky and camera background colour.</summary>
    public Color Sky { get; }

    /// <summary>The shirts guests wear, the "characters" slot's colour first.</summary>
    public IReadOnlyList<Color> Shirts { get; }

    /// <summary>
    /// Materials for the guests' shirts: the shared "characters" slot first (so a theme change still
    /// reaches it), then one fixed material for each other shirt colour.
    /// </summary>
    public IReadOnlyList<Material> CreateShirts(Material characters)
    {
        var shirts = new Material[Shirts.Count];
        shirts[0] = characters;
        for (int i = 1; i < shirts.Length; i++)
        {
            shirts[i] = new Material("shirt_" + i);
            SlotColors.FromColor(Shirts[i]).ApplyTo(shirts[i]);
        }

        return shirts;
    }

    /// <summary>Slot colours in <see cref="ThemeSlots.Names"/> order.</summary>
    public IReadOnlyList<SlotColors> Slots => _slots;

    public SlotColors this[string slot]
    {
        get
        {
            int i = ThemeSlots.IndexOf(slot);
            if (i < 0)
                throw new KeyNotFoundException($"No theme slot '{slot}'.");
            return _slots[i];
        }
    }

    /// <summary>A fresh material for slot index i, named after the slot.</summary>
    public Material CreateMaterial(int i)
    {
        var m = new Material(ThemeSlots.Names[i]);
        _slots[i].ApplyTo(m);
        return m;
    }

    /// <summary>Nine fresh materials holding this theme, the shared set a scene draws with.</summary>
    public ThemeMaterials CreateMaterials()
    {
        var mats = new Material[ThemeSlots.Count];
        for (int i = 0; i < mats.Length; i++)
            mats[i] = CreateMaterial(i);
        return new ThemeMaterials(mats);
    }

    /// <summary>Copies this theme into an existing set (what a theme change does to the shared materials).</summary>
    public void ApplyTo(ThemeMaterials materials)
    {
        for (int i = 0; i < ThemeSlots.Count; i++)
            _slots[i].ApplyTo(materials.Slots[i]);
    }

    public override string ToString() => $"{Stage}: {Name}";
}
