using Wendmoor.Engine.Rendering;

namespace Wendmoor.Game.scenes.models;

/// <summary>Everything a model builder draws with: the nine theme slots, the fixed extras and the guests' shirts.</summary>
public sealed record ModelMaterials(ThemeMaterials Theme, ExtraMaterials Extra, IReadOnlyList<Material> Shirts)
{
    /// <summary>A fresh set: the theme's nine shared materials, the extras and the theme's shirts.</summary>
    public static ModelMaterials Create(ThemePalette theme)
    {
        var slots = theme.CreateMaterials();
        return new ModelMaterials(slots, ExtraMaterials.Create(), theme.CreateShirts(slots.characters));
    }

    /// <summary>A fresh set for a stage (1 to 12; others fall back to stage 1).</summary>
    public static ModelMaterials ForStage(int stage) => Create(ThemePalettes.ForStage(stage) ?? ThemePalettes.All[0]);
}
