using System.Collections;

namespace Wendmoor.Engine.Timing;

/// <summary>A routine body that ends at once: what a dead stand-in in the routine list runs.</summary>
internal sealed class EmptyBody : IEnumerator
{
    public static readonly EmptyBody Instance = new();

    public object? Current => null;

    public bool MoveNext() => false;

    public void Reset()
    {
    }
}
