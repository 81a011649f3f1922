/*
 * Checks how GameColorSwapper recolours the materials of a shop from ThemePalettes.
 * PadStage.StartWithMoney has to load the stage before GameColorSwapper.inst is read; a test then
 * either compares what loading left in the slots or calls ThemeApply itself. Theme numbers count
 * from 1 while ThemePalettes.All counts from 0, so theme 5 is All[4].
 */
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.models;

namespace Wendmoor.Game.Tests.progression;

public class ThemeTests
{
    /// <summary>
    /// The order must follow the index order of ThemeSlots, because slots[i] is compared with
    /// theme.Slots[i].
    /// </summary>
    private static Material[] Slots(GameColorSwapper s) =>
        [s.player_pool!, s.characters!, s.chair!, s.wall!, s.wall_line!, s.wall_door!, s.poor_Playboard!, s.poor_Flat!, s.staff!];

    [Fact]
    public void Stage_5_draws_with_the_fifth_theme()
    {
        Wendmoor.Engine.Core.SceneObject floor = null!;
        PadStage.StartWithMoney(0, b => floor = b.FloorPiece("Floor_A", System.Numerics.Vector3.Zero, 4f), stage: 5);
        var swapper = GameColorSwapper.inst!;
        var slots = Slots(swapper);
        var theme = ThemePalettes.All[4];
        for (int i = 0; i < ThemeSlots.Count; i++)
        {
            Assert.Equal(theme.Slots[i].Color, slots[i].GetColor(Material.MainColor));
            Assert.Equal(theme.Slots[i].HColor, slots[i].GetColor(Material.HighlightColor));
            Assert.Equal(theme.Slots[i].SColor, slots[i].GetColor(Material.ShadeColor));
            Assert.Equal(theme.Slots[i].MainTex, slots[i].GetTexture(Material.MainTexture));
        }

        // The shapes of the shop draw with these very materials.
        Assert.Same(swapper.poor_Playboard, floor.FindChild("Tile")!.GetComponent<Shape>()!.Material);
    }

    [Fact]
    public void A_stage_without_a_theme_keeps_the_look()
    {
        PadStage.StartWithMoney(0, _ => { }, stage: 1);
        var swapper = GameColorSwapper.inst!;
        // ToArray copies the colours now; a lazy query would read the materials after ThemeApply
        // and compare them with themselves.
        var before = Slots(swapper).Select(m => m.GetColor(Material.MainColor)).ToArray();

        swapper.ThemeApply(13);
        swapper.ThemeApply(0);

        Assert.Equal(before, Slots(swapper).Select(m => m.GetColor(Material.MainColor)));
    }

    [Fact]
    public void A_slot_without_a_target_is_skipped_and_the_others_still_change()
    {
        PadStage.StartWithMoney(0, _ => { }, stage: 1);
        var swapper = GameColorSwapper.inst!;
        // The material is held here because its slot is emptied next, and its colour must still be
        // readable after ThemeApply.
        var wall = swapper.wall!;
        var wallBefore = wall.GetColor(Material.MainColor);
        swapper.wall = null;

        swapper.ThemeApply(9);

        Assert.Equal(wallBefore, wall.GetColor(Material.MainColor));
        Assert.Equal(ThemePalettes.All[8][ThemeSlots.chair].Color, swapper.chair!.GetColor(Material.MainColor));
        Assert.Equal(ThemePalettes.All[8][ThemeSlots.staff].Color, swapper.staff!.GetColor(Material.MainColor));
    }
}
