using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Game.progression;

/// <summary>
/// Gives the shop its stage's look: at scene start the logic controller asks it to copy the stage's
/// theme into the nine shared materials every shape of the shop draws with, so nothing else needs
/// to know about themes. Pads give revealed floor pieces its <see cref="poor_Playboard"/>.
/// </summary>
public sealed class GameColorSwapper : Component
{
    [ThreadStatic]
    private static GameColorSwapper? s_inst;

    /// <summary>Set at wake-up, per thread: each world runs on one thread, and worlds on other threads keep their own.</summary>
    public static GameColorSwapper? inst
    {
        get => s_inst;
        set => s_inst = value;
    }

    // The shared materials the scene draws with, in theme order.
    public Material? player_pool;
    public Material? characters;
    public Material? chair;
    public Material? wall;
    public Material? wall_line;
    public Material? wall_door;
    public Material? poor_Playboard;
    public Material? poor_Flat;
    public Material? staff;

    /// <summary>Entry i is the theme of stage i + 1.</summary>
    public List<ColorTheme?> colorTypes = [];

    private static readonly string[] CopiedColors = [Material.MainColor, Material.HighlightColor, Material.ShadeColor];

    private bool _enabledOnce;

    protected override void OnEnabled()
    {
        if (_enabledOnce)
            return;
        _enabledOnce = true;
        inst = this;
    }

    /// <summary>Copies the theme of stage into the shared materials; a stage without a theme keeps the current look.</summary>
    public void ThemeApply(int stage)
    {
        int i = stage - 1;
        if (i < 0 || i >= colorTypes.Count)
            return;
        var theme = colorTypes[i];
        if (theme == null)
            return;
        ResetMaterial(player_pool, theme.player_pool);
        ResetMaterial(characters, theme.characters);
        ResetMaterial(chair, theme.chair);
        ResetMaterial(wall, theme.wall);
        ResetMaterial(wall_line, theme.wall_line);
        ResetMaterial(wall_door, theme.wall_door);
        ResetMaterial(poor_Playboard, theme.poor_Playboard);
        ResetMaterial(poor_Flat, theme.poor_Flat);
        ResetMaterial(staff, theme.staff);
    }

    /// <summary>Copies the three colours and the main texture of source into target; nothing else of target changes.</summary>
    public void ResetMaterial(Material? target, Material? source)
    {
        if (target == null || source == null)
            return;
        foreach (var property in CopiedColors)
        {
            if (source.HasColor(property))
                target.SetColor(property, source.GetColor(property));
        }

        if (source.HasTexture(Material.MainTexture))
            target.SetTexture(Material.MainTexture, source.GetTexture(Material.MainTexture));
    }
}
