namespace Wendmoor.Game.scenes.builders;

/// <summary>What a customer table looks like, which also sets how many guests sit there.</summary>
public enum TableLook
{
    /// <summary>A round café table for one guest.</summary>
    Round,

    /// <summary>A long table for a party of two or four.</summary>
    Long,

    /// <summary>A low table between two sofas, for four.</summary>
    Sofa,

    /// <summary>A drinks counter with four stools in a row.</summary>
    Counter,
}
