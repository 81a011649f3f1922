/*
 * Builds one named material for each fixed colour that models need, and hands them out through
 * get-only properties. Create runs the property initialisers first, each going through Make, and
 * then the constructor body, which turns the colour arrays into lists through Many. Every call to
 * Create gives a new, separate set, so models share materials only when they are given the same
 * instance. Builders such as those in DecorModels read this set through ModelMaterials.Extra.
 */
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// The materials that no theme touches: skin, hair, props, products, money, pads and signs.
/// One set per scene, shared by every model in it (so the renderer can batch repeated shapes).
/// </summary>
public sealed class ExtraMaterials
{
    /// <summary>
    /// Private, so a set can only come from Create. By the time this body runs, the single
    /// materials below already exist; only the three palettes are filled here.
    /// </summary>
    private ExtraMaterials()
    {
        Skins = Many("skin", FixedColors.Skins);
        Hairs = Many("hair", FixedColors.Hairs);
        Trousers = Many("trousers", FixedColors.Trousers);
    }

    /// <summary>
    /// Same order and length as FixedColors.Skins: four entries, named skin_0 to skin_3. An index
    /// is valid from 0 to Count - 1.
    /// </summary>
    public IReadOnlyList<Material> Skins { get; }

    public IReadOnlyList<Material> Hairs { get; }

    public IReadOnlyList<Material> Trousers { get; }

    public Material Eye { get; } = Make("eye", FixedColors.Eye);

    public Material White { get; } = Make("white", FixedColors.White);

    public Material Apron { get; } = Make("apron", FixedColors.Apron);

    public Material Metal { get; } = Make("metal", FixedColors.Metal);

    public Material MetalDark { get; } = Make("metal_dark", FixedColors.MetalDark);

    public Material Rubber { get; } = Make("rubber", FixedColors.Rubber);

    public Material Wood { get; } = Make("wood", FixedColors.Wood);

    public Material WoodDark { get; } = Make("wood_dark", FixedColors.WoodDark);

    /// <summary>Long table tops: the wood as boards (the round café tops stay plain: one textured draw serves every box).</summary>
    public Material TableTop { get; } = Make("table_top", FixedColors.Wood, ThemeTextures.Planks);

    /// <summary>
    /// Shared by window panes, some of the shelf jars and the cake dome, which fully encloses the
    /// cake, so a change made for one shows on the others.
    /// </summary>
    public Material Glass { get; } = Make("glass", FixedColors.Glass);

    public Material Screen { get; } = Make("screen", FixedColors.Screen);

    public Material Glow { get; } = Make("glow", FixedColors.Glow);

    public Material CupPaper { get; } = Make("cup_paper", FixedColors.CupPaper);

    public Material CupSleeve { get; } = Make("cup_sleeve", FixedColors.CupSleeve);

    public Material CupLid { get; } = Make("cup_lid", FixedColors.CupLid);

    public Material ChickenBox { get; } = Make("chicken_box", FixedColors.ChickenBox);

    public Material ChickenStripe { get; } = Make("chicken_stripe", FixedColors.ChickenStripe);

    public Material Chicken { get; } = Make("chicken", FixedColors.Chicken);

    /// <summary>
    /// Also covers the cake on the café counter, not just pies.
    /// </summary>
    public Material PieCrust { get; } = Make("pie_crust", FixedColors.PieCrust);

    public Material PieBerry { get; } = Make("pie_berry", FixedColors.PieBerry);

    public Material Kraft { get; } = Make("kraft", FixedColors.Kraft);

    public Material Cardboard { get; } = Make("cardboard", FixedColors.Cardboard);

    /// <summary>
    /// Doubles as the outer border of the door mat, with Accent as its inner field.
    /// </summary>
    public Material Ribbon { get; } = Make("ribbon", FixedColors.Ribbon);

    public Material Fries { get; } = Make("fries", FixedColors.Fries);

    public Material Money { get; } = Make("money", FixedColors.Money);

    public Material MoneyDark { get; } = Make("money_dark", FixedColors.MoneyDark);

    public Material MoneyLight { get; } = Make("money_light", FixedColors.MoneyLight);

    /// <summary>A money note in one shape: the green with the darker band drawn across its middle.</summary>
    public Material BandedNote { get; } = Make("banded_note", FixedColors.Money, ThemeTextures.Band);

    public Material PadEdge { get; } = Make("pad_edge", FixedColors.PadEdge);

    public Material PadPlate { get; } = Make("pad_plate", FixedColors.PadPlate);

    public Material UpgradePlate { get; } = Make("upgrade_plate", FixedColors.UpgradePlate);

    public Material UpgradeEdge { get; } = Make("upgrade_edge", FixedColors.UpgradeEdge);

    /// <summary>
    /// Has the same colour value as ChickenStripe but is a material of its own, so either can be
    /// changed without touching the other.
    /// </summary>
    public Material Accent { get; } = Make("accent", FixedColors.Accent);

    public Material MaxPanel { get; } = Make("max_panel", FixedColors.MaxPanel);

    public Material Arrow { get; } = Make("arrow", FixedColors.Arrow);

    public Material Cloud { get; } = Make("cloud", FixedColors.Cloud);

    public Material CloudDark { get; } = Make("cloud_dark", FixedColors.CloudDark);

    public Material BikePaint { get; } = Make("bike_paint", FixedColors.BikePaint);

    /// <summary>
    /// Plants alternate this with LeafDark, even leaves taking this one, and the crown on top uses
    /// it too.
    /// </summary>
    public Material Leaf { get; } = Make("leaf", FixedColors.Leaf);

    public Material LeafDark { get; } = Make("leaf_dark", FixedColors.LeafDark);

    public Material Pot { get; } = Make("pot", FixedColors.Pot);

    public Material LampShade { get; } = Make("lamp_shade", FixedColors.LampShade);

    public Material SignBoard { get; } = Make("sign_board", FixedColors.SignBoard);

    public static ExtraMaterials Create() => new();

    /// <summary>
    /// Gives a new material on each call, even for a colour already used: Wood and TableTop start
    /// from one colour but differ in name and texture. A null texture means colour only.
    /// </summary>
    private static Material Make(string name, Color color, string? texture = null)
    {
        var m = new Material(name);
        // The colour and optional texture go through SlotColors, which writes them into the
        // material just created.
        SlotColors.FromColor(color, texture).ApplyTo(m);
        return m;
    }

    /// <summary>
    /// Keeps the order of the colours and adds the index to the name, so the third hair colour
    /// becomes hair_2. An empty array gives an empty list.
    /// </summary>
    private static Material[] Many(string name, Color[] colors)
    {
        var list = new Material[colors.Length];
        for (int i = 0; i < colors.Length; i++)
            list[i] = Make(name + "_" + i, colors[i]);
        return list;
    }
}
