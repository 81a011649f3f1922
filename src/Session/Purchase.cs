namespace Wendmoor.Session;

/// <summary>Something bought: the saved key that recorded it, its new value, when (game seconds) and in which stage.</summary>
public readonly record struct Purchase(double Time, int Stage, string Key, int Value);
