namespace Wendmoor.Balance;

/// <summary>
/// A purchase in a shop: seconds in the shop, the saved key and its new value (the level, 1 for a pad),
/// the money spent on it (everything spent since the purchase before: a pad takes its price in a few
/// payments; 0 for a free level or a video pad) and the money left right after.
/// </summary>
internal readonly record struct PurchaseRecord(double At, string Key, int Level, double Price, double Money);
