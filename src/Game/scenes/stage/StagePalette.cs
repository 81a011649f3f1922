using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.scenes.models;

namespace Wendmoor.Game.scenes.stage;

/// <summary>
/// The shared materials a stage draws with. The nine theme slots are the colour swapper's targets:
/// the stage's theme is copied into them at start, so everything drawn with them follows. The model
/// builders draw with <see cref="Models"/>, whose theme slots are these same materials.
/// </summary>
public sealed class StagePalette
{
    /// <summary>The shared materials start in stage 1's theme (the swapper applies the stage's own at start); the shirts are the stage's.</summary>
    public StagePalette(int stage = 1)
    {
        Theme = ThemePalettes.All[0].CreateMaterials();
        var theme = ThemePalettes.ForStage(stage) ?? ThemePalettes.All[0];
        Models = new ModelMaterials(Theme, ExtraMaterials.Create(), theme.CreateShirts(Theme.characters));
    }

    /// <summary>The nine slots, in swapper order.</summary>
    public ThemeMaterials Theme { get; }

    /// <summary>What the low-poly model builders take: the theme slots plus the fixed extras.</summary>
    public ModelMaterials Models { get; }

    public Material player_pool => Theme.player_pool;
    public Material characters => Theme.characters;
    public Material chair => Theme.chair;
    public Material wall => Theme.wall;
    public Material wall_line => Theme.wall_line;
    public Material wall_door => Theme.wall_door;
    public Material poor_Playboard => Theme.poor_Playboard;
    public Material poor_Flat => Theme.poor_Flat;
    public Material staff => Theme.staff;

    private StreetMaterials? _street;

    /// <summary>The street's materials in the stage's street style, made the first time the stage asks (one style a stage).</summary>
    public StreetMaterials Street(StreetStyle style = StreetStyle.Town) => _street ??= StreetMaterials.Create(style);

    public Material money { get; } = Make("money", 0x4DB56A);
    public Material guide { get; } = Make("guide", 0xFFB23E);
    public Material smoke { get; } = Make("smoke", 0xDADADA);
    public Material dust { get; } = Make("dust", 0xE8D7B5);

    private static Material Make(string name, int main)
    {
        var m = new Material(name);
        SlotColors.From(main).ApplyTo(m);
        return m;
    }
}
