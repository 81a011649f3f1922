namespace Wendmoor.Desktop.Rendering;

/// <summary>What makes two shapes drawable in one instanced call: the mesh and the packed colours.</summary>
internal readonly record struct ShapeGroupKey(MeshKind Mesh, uint Color, uint Highlight, uint Shade);
