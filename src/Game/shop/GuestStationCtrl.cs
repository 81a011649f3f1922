using Wendmoor.Engine.Core;

namespace Wendmoor.Game.shop;

/// <summary>The guest station; its object is switched on when the shop opens. The queue comes with the station's own work.</summary>
public sealed class GuestStationCtrl : Component
{
}
