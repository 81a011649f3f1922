namespace Wendmoor.Game.platform;

/// <summary>What the roaming reward spot carries.</summary>
public enum RVRewardType
{
    BanlanceCar = 0,
    TreasureBox = 1,
}
