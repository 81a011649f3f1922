namespace Wendmoor.Engine.Storage;

/// <summary>The three value types a key can hold; the save file spells them "int", "float" and "string".</summary>
public enum StoredValueKind : byte
{
    None = 0,
    Int = 1,
    Float = 2,
    String = 3,
}
