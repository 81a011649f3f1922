namespace Wendmoor.Game.scenes.models;

/// <summary>Everything a model builder draws with: the nine theme slots and the fixed extras.</summary>
public sealed record ModelMaterials(ThemeMaterials Theme, ExtraMaterials Extra)
{
    /// <summary>A fresh set: the theme's nine shared materials plus the extras.</summary>
    public static ModelMaterials Create(ThemePalette theme) => new(theme.CreateMaterials(), ExtraMaterials.Create());

    /// <summary>A fresh set for a stage (1 to 12; others fall back to stage 1).</summary>
    public static ModelMaterials ForStage(int stage) => Create(ThemePalettes.ForStage(stage) ?? ThemePalettes.All[0]);
}
