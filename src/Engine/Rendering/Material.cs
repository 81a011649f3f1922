using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Engine.Rendering;

/// <summary>
/// A shared material: named colour properties ("_Color" the main colour, "_HColor" the highlight,
/// "_SColor" the shade) and named textures ("_MainTex", the name of a texture the renderer knows).
/// Every object drawn with a material changes when the material changes (colour themes rely on it).
/// </summary>
public sealed class Material(string name)
{
    public const string MainColor = "_Color";
    public const string HighlightColor = "_HColor";
    public const string ShadeColor = "_SColor";
    public const string MainTexture = "_MainTex";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _textures = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    /// <summary>Grows with every change, so a renderer can cache what it derives from the material.</summary>
    public int Version { get; private set; }

    public Color Color
    {
        get => GetColor(MainColor);
        set => SetColor(MainColor, value);
    }

    public bool HasColor(string property) => _colors.ContainsKey(property);

    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color.White;

    public void SetColor(string property, Color color)
    {
        _colors[property] = color;
        Version++;
    }

    public bool HasTexture(string property) => _textures.ContainsKey(property);

    public string? GetTexture(string property) => _textures.TryGetValue(property, out var t) ? t : null;

    public void SetTexture(string property, string? texture)
    {
        _textures[property] = texture;
        Version++;
    }

    public Material Clone(string name)
    {
        var m = new Material(name);
        foreach (var (k, v) in _colors)
            m._colors[k] = v;
        foreach (var (k, v) in _textures)
            m._textures[k] = v;
        return m;
    }

    public override string ToString() => Name;
}
