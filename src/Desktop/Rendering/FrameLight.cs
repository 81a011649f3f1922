using System.Numerics;

namespace Wendmoor.Desktop.Rendering;

/// <summary>The frame's light as the lit programs take it (see <see cref="LightModel"/>); directions normalised.</summary>
internal readonly record struct FrameLight(Vector3 ToLight, Vector3 LightColor, Vector3 Sky, Vector3 Ground, Vector3 Eye, float Rim);
