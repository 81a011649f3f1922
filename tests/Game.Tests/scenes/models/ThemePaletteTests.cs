/*
 * Checks the twelve stage themes as data: colour rules inside each theme, guest shirts, the link
 * between themes and shop kinds, and the materials built from them. Colours are compared with two
 * small measures, straight-line distance in RGB and weighted brightness, so the limits in the
 * asserts are in those units. Each test reads ThemePalettes directly and needs no game world. The
 * material test works in order: it creates materials from one theme, then applies another to the
 * same set and looks for changes in place.
 */
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.scenes.models;

namespace Wendmoor.Game.Tests.scenes.models;

public class ThemePaletteTests
{
    /// <summary>
    /// Alpha plays no part. Colours 0.05 apart in each channel are about 0.087 apart here, which
    /// just passes the 0.08 limit for slots but fails the 0.1 limit for shirts.
    /// </summary>
    private static float Distance(Color a, Color b)
    {
        float r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B;
        return MathF.Sqrt((r * r) + (g * g) + (bl * bl));
    }

    /// <summary>
    /// The weights add up to 1, so a grey of 0.9 has a luma of 0.9 and white has 1. A highlight of
    /// (1, 0.98, 0.9) gives 0.977.
    /// </summary>
    private static float Luma(Color c) => (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);

    [Fact]
    public void Every_stage_has_a_theme_of_nine_distinct_slots_with_a_warm_light_tint_and_a_cool_darker_shade_tint()
    {
        Assert.Equal(12, ThemePalettes.All.Count);
        for (int stage = 1; stage <= 12; stage++)
        {
            var theme = ThemePalettes.ForStage(stage)!;
            Assert.Equal(stage, theme.Stage);
            Assert.Equal(ThemePalettes.KindOfStage(stage), theme.Kind);
            Assert.Equal(9, theme.Slots.Count);
            for (int i = 0; i < 9; i++)
            {
                var s = theme.Slots[i];
                // Tints multiply the colour: near-white, warm in the light, cooler and darker in the shade.
                Assert.True(Luma(s.HColor) > 0.95f && s.HColor.R >= s.HColor.B, $"stage {stage} slot {ThemeSlots.Names[i]} highlight");
                // A shade of (0.8, 0.85, 1) passes: its luma is about 0.85, under the highlight's
                // but over 0.8, and blue exceeds red.
                Assert.True(Luma(s.SColor) < Luma(s.HColor) && Luma(s.SColor) > 0.8f && s.SColor.B > s.SColor.R,
                    $"stage {stage} slot {ThemeSlots.Names[i]} shade");
                // Starting at i + 1 compares each of the 36 pairs once and keeps a slot from being
                // measured against itself.
                for (int j = i + 1; j < 9; j++)
                {
                    float d = Distance(s.Color, theme.Slots[j].Color);
                    Assert.True(d > 0.08f, $"stage {stage}: {ThemeSlots.Names[i]} and {ThemeSlots.Names[j]} look alike ({d:0.000})");
                }
            }
        }

        // Stages count from 1 to 12; one step outside either end must give null, not a
        // neighbouring theme.
        Assert.Null(ThemePalettes.ForStage(0));
        Assert.Null(ThemePalettes.ForStage(13));
    }

    [Fact]
    public void Every_theme_dresses_its_guests_in_four_to_six_shirts_apart_from_each_other_and_from_player_and_staff()
    {
        foreach (var theme in ThemePalettes.All)
        {
            var shirts = theme.Shirts;
            Assert.InRange(shirts.Count, 4, 6);
            // The first shirt must be the characters slot's colour, so a change to that slot has
            // to change the shirt list too.
            Assert.Equal(theme[ThemeSlots.characters].Color, shirts[0]);
            for (int i = 0; i < shirts.Count; i++)
            {
                Assert.True(Distance(shirts[i], theme[ThemeSlots.player_pool].Color) > 0.1f, $"{theme}: shirt {i} is the player's");
                Assert.True(Distance(shirts[i], theme[ThemeSlots.staff].Color) > 0.1f, $"{theme}: shirt {i} is the staff's");
                for (int j = i + 1; j < shirts.Count; j++)
                    Assert.True(Distance(shirts[i], shirts[j]) > 0.1f, $"{theme}: shirts {i} and {j} look alike");
            }
        }
    }

    [Fact]
    public void Each_theme_is_closest_to_its_own_shop_family()
    {
        var centres = new Dictionary<ShopKind, Color[]>();
        foreach (var kind in Enum.GetValues<ShopKind>())
        {
            var mine = ThemePalettes.All.Where(t => t.Kind == kind).ToList();
            Assert.Equal(4, mine.Count);
            // A family's centre is nine colours, each the mean of that slot over the family's four
            // themes.
            centres[kind] = Enumerable.Range(0, 9).Select(i => new Color(
                mine.Average(t => t.Slots[i].Color.R), mine.Average(t => t.Slots[i].Color.G),
                mine.Average(t => t.Slots[i].Color.B))).ToArray();
        }

        foreach (var theme in ThemePalettes.All)
        {
            // Adds up nine slot distances per family and takes the smallest sum, so one odd slot
            // may stray as long as the theme as a whole stays nearest its own family.
            var nearest = centres.MinBy(c => Enumerable.Range(0, 9).Sum(i => Distance(theme.Slots[i].Color, c.Value[i])));
            Assert.Equal(theme.Kind, nearest.Key);
        }

        // Neighbouring stages of a family still vary.
        for (int stage = 1; stage < 12; stage++)
            Assert.NotEqual(ThemePalettes.ForStage(stage)!.Slots[3].Color, ThemePalettes.ForStage(stage + 1)!.Slots[3].Color);
    }

    [Fact]
    public void Materials_are_named_by_slot_and_a_later_theme_rewrites_them_in_place()
    {
        var stage1 = ThemePalettes.ForStage(1)!;
        var stage5 = ThemePalettes.ForStage(5)!;
        var mats = stage1.CreateMaterials();
        Assert.Equal(ThemeSlots.Names, mats.Slots.Select(m => m.Name));
        Assert.Same(mats.Slots[6], mats.poor_Playboard);
        Assert.Same(mats[ThemeSlots.staff], mats.staff);
        Assert.Equal(stage1[ThemeSlots.poor_Playboard].MainTex, mats.poor_Playboard.GetTexture(Material.MainTexture));

        var floor = mats.poor_Playboard;
        // Read before ApplyTo, because the material object stays the same and would otherwise be
        // compared with its own new version.
        int version = floor.Version;
        stage5.ApplyTo(mats);
        Assert.Same(floor, mats.poor_Playboard);
        Assert.True(floor.Version > version);
        for (int i = 0; i < 9; i++)
        {
            var want = stage5.Slots[i];
            var m = mats.Slots[i];
            Assert.Equal(want.Color, m.GetColor(Material.MainColor));
            Assert.Equal(want.HColor, m.GetColor(Material.HighlightColor));
            Assert.Equal(want.SColor, m.GetColor(Material.ShadeColor));
            Assert.True(m.HasTexture(Material.MainTexture));
            Assert.Equal(want.MainTex, m.GetTexture(Material.MainTexture));
        }
    }
}
