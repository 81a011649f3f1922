namespace Wendmoor.Game.data.shops;

/// <summary>
/// The street the shop stands on: a walk along its open front with a kerb, a road, a far walk, and
/// lots round the rest, with lamps along the near walk and trees, planters or bollards along the far
/// one. What is parked or stands by the door is a prop.
/// </summary>
public sealed class ShopStreet : DataNode
{
    [Desc("-", "The look: town (paving, a grey road with white dashes), diner (a car park's edge with yellow lines) or lane (flagstones and a cobbled road).", Required = true)]
    public string Style { get; set; } = "town";

    [Desc("units", "Between two lamps along the near walk (9 if left out).")]
    public float LampEvery { get; set; }

    [Desc("-", "What lines the far walk: trees, planters or bollards (trees if left out).")]
    public string? Verge { get; set; }

    [Desc("units", "How far along x the first lamp and verge piece stand from the shop's middle, so streets of one kind differ.")]
    public float Offset { get; set; }
}
