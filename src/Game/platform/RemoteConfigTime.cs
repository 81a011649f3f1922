namespace Wendmoor.Game.platform;

/// <summary>
/// Adds a wait from the switch file to a time. The file may say anything a long holds: a sum past the
/// end of the range stops at the end instead of wrapping round to a time long past, which would open
/// the gate at once.
/// </summary>
public static class RemoteConfigTime
{
    /// <summary>at + wait, held at <see cref="long.MinValue"/> or <see cref="long.MaxValue"/> instead of overflowing.</summary>
    public static long After(long at, long wait)
    {
        long sum = unchecked(at + wait);
        // Overflow happened exactly when both operands share a sign the sum does not.
        if (((at ^ sum) & (wait ^ sum)) < 0)
            return wait < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }
}
