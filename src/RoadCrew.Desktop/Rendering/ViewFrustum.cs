using System.Numerics;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// What a perspective camera sees, as six planes facing inward; a sphere outside any of them is not drawn.
/// Built from the camera's axes, so it holds in the game's own (mirrored) world without a projection matrix.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 _eye, _forward, _left, _right, _top, _bottom;
    private readonly float _near, _far;

    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 up, float verticalFovDegrees, float aspect, float near, float far)
    {
        _eye = eye;
        _forward = Vector3.Normalize(forward);
        var u = Vector3.Normalize(up - Vector3.Dot(up, _forward) * _forward);
        var r = Vector3.Cross(u, _forward);
        float tanV = MathF.Tan(verticalFovDegrees * MathF.PI / 360f), tanH = tanV * aspect;
        _right = Vector3.Normalize(_forward * tanH - r);
        _left = Vector3.Normalize(_forward * tanH + r);
        _top = Vector3.Normalize(_forward * tanV - u);
        _bottom = Vector3.Normalize(_forward * tanV + u);
        _near = near;
        _far = far;
    }

    public bool Sees(Vector3 center, float radius)
    {
        var d = center - _eye;
        float depth = Vector3.Dot(d, _forward);
        return depth > _near - radius && depth < _far + radius
            && Vector3.Dot(d, _left) > -radius && Vector3.Dot(d, _right) > -radius
            && Vector3.Dot(d, _top) > -radius && Vector3.Dot(d, _bottom) > -radius;
    }
}
