using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.panels;

namespace Wendmoor.Game.scenes.stage;

/// <summary>
/// The room the HUD's top rows need across, in canvas units: the goal bar in the middle, and a column of
/// buttons on either side (the offers' buttons on the left are the widest) with a slot's gap to spare.
/// A player's UI scale above 100 % goes only as far as the window keeps this much room.
/// </summary>
public static class HudWidth
{
    public static float Narrowest =>
        GoalHud.PillSize.X + (2f * (StageHud.LeftColumnStart.X + RewardPanels.HudSize.X + HudColumn.DefaultGap));
}
