namespace Wendmoor.Bot;

/// <summary>What the bot is busy with.</summary>
public enum JobKind
{
    None,

    /// <summary>Taking items from a shelf.</summary>
    Pick,

    /// <summary>Handing carried items to a table, a packing station or the rider.</summary>
    Deliver,

    /// <summary>Collecting a money pile.</summary>
    Collect,

    /// <summary>Standing on a pad until it is bought.</summary>
    Buy,

    /// <summary>At an upgrade zone, buying from its panel.</summary>
    Upgrade,

    /// <summary>In the shops panel.</summary>
    Shops,

    /// <summary>Walking onto the roaming reward spot while it shows.</summary>
    Reward,

    /// <summary>Stepping out of a shelf that stopped serving (it serves again once the player has left it).</summary>
    StepOut,

    /// <summary>Walking towards a part of the shop not seen for a while, to see what is there now.</summary>
    Look,
}
