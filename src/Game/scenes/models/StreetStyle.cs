namespace Wendmoor.Game.scenes.models;

/// <summary>The look of the street a shop stands on.</summary>
public enum StreetStyle
{
    /// <summary>A town street: paving, kerb, grey road with white dashes (the cafés).</summary>
    Town,

    /// <summary>A car park's edge: concrete walk, dark tarmac, yellow lines (the chicken diners).</summary>
    Diner,

    /// <summary>An old lane: flagstones and a cobbled road (the bakeries).</summary>
    Lane,
}
