/*
 * Compares two switch records field by field through reflection, for the tests that check how such
 * records are read.
 */
using System.Reflection;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

/// <summary>Compares switch records member by member, so a failure names the member.</summary>
internal static class ConfigRecords
{
    /// <summary>
    /// Public instance fields are taken from the type itself, so a new field joins the comparison
    /// without a change here.
    /// </summary>
    public static readonly FieldInfo[] Members =
        typeof(RemoteGameConfig).GetFields(BindingFlags.Public | BindingFlags.Instance);

    public static void AssertSame(RemoteGameConfig expected, RemoteGameConfig? actual)
    {
        Assert.NotNull(actual);
        foreach (var f in Members)
            Assert.True(Equals(f.GetValue(expected), f.GetValue(actual)), $"{f.Name}: expected {f.GetValue(expected)}, got {f.GetValue(actual)}");
    }
}
