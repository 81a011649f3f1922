using System.Numerics;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// The camera's view volume for culling shapes by their bounding spheres, and their size on screen
/// for picking a lighter mesh. The default value culls nothing and counts everything as large.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly bool _enabled;
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _secX;
    private readonly float _secY;
    private readonly float _near;
    private readonly float _far;
    private readonly float _focal;

    public ViewFrustum(RenderView view)
    {
        _enabled = true;
        _eye = view.Eye;
        _forward = view.Forward;
        _right = view.Right;
        _up = view.Up;
        _tanY = MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f);
        _tanX = _tanY * view.Width / view.Height;
        _secX = MathF.Sqrt(1f + (_tanX * _tanX));
        _secY = MathF.Sqrt(1f + (_tanY * _tanY));
        _near = view.Near;
        _far = view.Far;
        _focal = view.FocalPixels;
    }

    /// <summary>False for the default value, which has no camera.</summary>
    public bool HasEye => _enabled;

    public Vector3 Eye => _eye;

    /// <summary>True when the sphere lies wholly outside the view.</summary>
    public bool Culls(Vector3 centre, float radius)
    {
        if (!_enabled)
            return false;
        var d = centre - _eye;
        float z = Vector3.Dot(d, _forward);
        if (z + radius < _near || z - radius > _far)
            return true;
        float x = MathF.Abs(Vector3.Dot(d, _right));
        float y = MathF.Abs(Vector3.Dot(d, _up));
        return (x - (z * _tanX)) > radius * _secX || (y - (z * _tanY)) > radius * _secY;
    }

    /// <summary>About how many pixels a length at centre spans on screen.</summary>
    public float PixelsAcross(Vector3 centre, float length)
    {
        if (!_enabled)
            return float.MaxValue;
        float z = Vector3.Dot(centre - _eye, _forward);
        return z <= _near ? float.MaxValue : length * _focal / z;
    }
}
