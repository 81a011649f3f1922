namespace Wendmoor.Game.scenes.layouts;

/// <summary>How the shops of one kind are laid out, level by level.</summary>
public interface IShopKindLayout
{
    /// <summary>The pads a shop of this level adds after the shipped ones, in their saved order, and what it then offers.</summary>
    (StageLayoutsPad[] Pads, StagePromise Promise) Growth(int level);

    /// <summary>
    /// Builds the shop's floor, walls, stations (machines: Machine_0, Machine_1, SideMenu_0, Packing_0,
    /// then any more; tables: Table_0 to Table_4 with Table_2 the video table, then any more), zones,
    /// rooms and decoration through kit.
    /// </summary>
    void Build(ShopKit kit, int level);
}
