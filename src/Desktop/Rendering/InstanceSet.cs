namespace Wendmoor.Desktop.Rendering;

/// <summary>The groups <see cref="ShapeBatcher"/> sorts a frame's instances into, each drawn its own way.</summary>
internal enum InstanceSet
{
    Opaque,

    /// <summary>Opaque, with a theme texture.</summary>
    Textured,
    Translucent,

    /// <summary>Drawn again where walls hide them (see <see cref="ShapeBatcher.SeenThrough"/>).</summary>
    SeenThrough,
}
