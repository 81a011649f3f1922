namespace Wendmoor.Game.scenes.layouts;

/// <summary>
/// What a shop offers once every pad is bought, for its plan to be checked against the built scene:
/// rooms opened by area pads, customer tables of each kind, product machines (drinks machines among
/// them), and whether it has a side menu, a packing station and the express rider.
/// </summary>
public sealed record StagePromise(
    int Areas, int Tables, int PermanentTables, int DrinkTables, int VideoTables, int Machines,
    bool SideMenu = true, bool Packing = true, bool Rider = true);
