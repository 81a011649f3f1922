/*
 * Holds the colour constants that do not depend on a theme, each written as a hex value, some with
 * a second argument. ExtraMaterials turns the model colours into materials each time a set is
 * created, while the ring, price and counter text colours at the end have no material there.
 * Changing a value here therefore recolours every model that uses the matching material.
 */
using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Game.scenes.models;

/// <summary>Colours that stay the same on every stage: props, products, money, pads and rings.</summary>
public static class FixedColors
{
    /// <summary>
    /// ExtraMaterials makes one material per entry, in this order. Adding an entry lengthens its
    /// list, and reordering changes which colour a given index means.
    /// </summary>
    public static readonly Color[] Skins =
        [Color.FromRgb(0xF8D5B8), Color.FromRgb(0xE8B48E), Color.FromRgb(0xC68A62), Color.FromRgb(0x8D5A3B)];

    /// <summary>
    /// Five entries against four skins and three trousers, so an index valid here can be out of
    /// range in the other two.
    /// </summary>
    public static readonly Color[] Hairs =
    [
        Color.FromRgb(0x3B2A20), Color.FromRgb(0x7A4A2A), Color.FromRgb(0xE3B75E), Color.FromRgb(0x1F1B24),
        Color.FromRgb(0xB5502E),
    ];

    public static readonly Color[] Trousers =
        [Color.FromRgb(0x33415C), Color.FromRgb(0x4F6D8F), Color.FromRgb(0x6B5B4B)];

    public static readonly Color Eye = Color.FromRgb(0x24222B);
    public static readonly Color White = Color.FromRgb(0xFBFAF6);
    public static readonly Color Apron = Color.FromRgb(0xFFF8EC);

    public static readonly Color Metal = Color.FromRgb(0xC9D1D6);
    public static readonly Color MetalDark = Color.FromRgb(0x6E7B85);
    public static readonly Color Rubber = Color.FromRgb(0x2E3238);
    /// <summary>
    /// Feeds two materials, the plain Wood and the planked TableTop, so both shift together.
    /// </summary>
    public static readonly Color Wood = Color.FromRgb(0xC8905A);
    public static readonly Color WoodDark = Color.FromRgb(0x8A5A3A);
    /// <summary>
    /// The second argument, 0.55, is left out for most colours here, which then take FromRgb's
    /// default.
    /// </summary>
    public static readonly Color Glass = Color.FromRgb(0xBFE8F5, 0.55f);
    public static readonly Color Screen = Color.FromRgb(0x23404A);
    public static readonly Color Glow = Color.FromRgb(0xFFB347);

    public static readonly Color CupPaper = Color.FromRgb(0xFDFBF5);
    public static readonly Color CupSleeve = Color.FromRgb(0xC58B55);
    public static readonly Color CupLid = Color.FromRgb(0x6B4A3A);
    public static readonly Color ChickenBox = Color.FromRgb(0xE63A2E);
    public static readonly Color ChickenStripe = Color.FromRgb(0xFFC93C);
    public static readonly Color Chicken = Color.FromRgb(0xD9892B);
    public static readonly Color PieCrust = Color.FromRgb(0xE2A35B);
    public static readonly Color PieBerry = Color.FromRgb(0x8E1F4F);
    public static readonly Color Kraft = Color.FromRgb(0xC9A06A);
    public static readonly Color Cardboard = Color.FromRgb(0xD8B27C);
    public static readonly Color Ribbon = Color.FromRgb(0xD6336C);
    public static readonly Color Fries = Color.FromRgb(0xFFD54A);

    /// <summary>
    /// Base of both the plain Money material and the BandedNote, whose band comes from a texture
    /// and not from MoneyDark.
    /// </summary>
    public static readonly Color Money = Color.FromRgb(0x58C46B);
    public static readonly Color MoneyDark = Color.FromRgb(0x2E8B47);
    public static readonly Color MoneyLight = Color.FromRgb(0xC8F0CE);

    public static readonly Color PadEdge = Color.FromRgb(0xFFFFFF);
    /// <summary>
    /// Like UpgradePlate below, this passes a second argument under 1, while the matching edge
    /// colours use the default.
    /// </summary>
    public static readonly Color PadPlate = Color.FromRgb(0x35556A, 0.62f);
    public static readonly Color UpgradePlate = Color.FromRgb(0x3D6CE0, 0.85f);
    public static readonly Color UpgradeEdge = Color.FromRgb(0xCFE0FF);
    /// <summary>
    /// Equal to ChickenStripe by value only; the two are separate constants, so editing one leaves
    /// the other as it is.
    /// </summary>
    public static readonly Color Accent = Color.FromRgb(0xFFC93C);

    public static readonly Color MaxPanel = Color.FromRgb(0xE53935);
    public static readonly Color Arrow = Color.FromRgb(0xFFB627);
    public static readonly Color Cloud = Color.FromRgb(0xFFFFFF);
    public static readonly Color CloudDark = Color.FromRgb(0x343B46);
    public static readonly Color BikePaint = Color.FromRgb(0xF25C54);

    // Decoration of the café: plants, pots, lamps and the shop sign.
    public static readonly Color Leaf = Color.FromRgb(0x4FA65A);
    public static readonly Color LeafDark = Color.FromRgb(0x2F7D45);
    public static readonly Color Pot = Color.FromRgb(0xD9774A);
    public static readonly Color LampShade = Color.FromRgb(0xFFF1C9);
    public static readonly Color SignBoard = Color.FromRgb(0x7A4B2A);

    // UI drawn over the pads (labels and rings are UI objects; these are their colours).
    public static readonly Color RingFill = Color.FromRgb(0x5BE37D);
    /// <summary>
    /// Same hex value as PriceOutline, but with 0.45 as its second argument; keep both in step if
    /// they are meant to match.
    /// </summary>
    public static readonly Color RingBack = Color.FromRgb(0x1E2A33, 0.45f);
    public static readonly Color PriceText = Color.FromRgb(0xFFFFFF);
    public static readonly Color PriceOutline = Color.FromRgb(0x1E2A33);
    public static readonly Color CounterText = Color.FromRgb(0x3A2E28);
}
