using System.Numerics;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The soft round shadows of one frame. A shadow is collected from the boxes of one or more parts,
/// measured along its owner's heading, and laid flat on the ground; it fades as the parts rise.
/// The list is reused from frame to frame.
/// </summary>
public sealed class GroundShadows
{
    public struct Blob
    {
        public Vector2 Center;
        public Vector2 Right;
        public Vector2 HalfSize;
        public float Strength;
    }

    private Blob[] _blobs = new Blob[64];
    private Vector2 _right, _forward;
    private float _minR, _maxR, _minF, _maxF, _bottom;
    private bool _open, _any;

    public int Count { get; private set; }
    public ref readonly Blob this[int i] => ref _blobs[i];

    public void Clear() => Count = 0;

    /// <summary>Start a shadow whose sides follow this heading on the ground.</summary>
    public void Begin(Vector3 heading)
    {
        var f = new Vector2(heading.X, heading.Z);
        f = f.LengthSquared() > 1e-8f ? Vector2.Normalize(f) : Vector2.UnitY;
        _forward = f;
        _right = new Vector2(f.Y, -f.X);
        _minR = _minF = _bottom = float.MaxValue;
        _maxR = _maxF = float.MinValue;
        _open = true;
        _any = false;
    }

    /// <summary>Add a part: the unit box under this world matrix (row-vector layout).</summary>
    public void Add(in Matrix4x4 world)
    {
        if (!_open) return;
        var c = world.Translation;
        Vector2 ax = new(world.M11, world.M13), ay = new(world.M21, world.M23), az = new(world.M31, world.M33);
        float er = 0.5f * (MathF.Abs(Vector2.Dot(ax, _right)) + MathF.Abs(Vector2.Dot(ay, _right)) + MathF.Abs(Vector2.Dot(az, _right)));
        float ef = 0.5f * (MathF.Abs(Vector2.Dot(ax, _forward)) + MathF.Abs(Vector2.Dot(ay, _forward)) + MathF.Abs(Vector2.Dot(az, _forward)));
        float ey = 0.5f * (MathF.Abs(world.M12) + MathF.Abs(world.M22) + MathF.Abs(world.M32));
        var c2 = new Vector2(c.X, c.Z);
        float r = Vector2.Dot(c2, _right), f = Vector2.Dot(c2, _forward);
        _minR = MathF.Min(_minR, r - er);
        _maxR = MathF.Max(_maxR, r + er);
        _minF = MathF.Min(_minF, f - ef);
        _maxF = MathF.Max(_maxF, f + ef);
        _bottom = MathF.Min(_bottom, c.Y - ey);
        _any = true;
    }

    public void End()
    {
        if (!_open) return;
        _open = false;
        if (!_any) return;
        float height = MathF.Max(0, _bottom);
        float strength = Math.Clamp(1f - height / 8f, 0f, 1f);
        if (strength <= 0.02f) return;
        if (Count == _blobs.Length) Array.Resize(ref _blobs, _blobs.Length * 2);
        float grow = 1.3f + height * 0.05f;
        float r = (_minR + _maxR) / 2, f = (_minF + _maxF) / 2;
        _blobs[Count++] = new Blob
        {
            Center = _right * r + _forward * f,
            Right = _right,
            HalfSize = new Vector2((_maxR - _minR) / 2 * grow + 0.1f, (_maxF - _minF) / 2 * grow + 0.1f),
            Strength = strength,
        };
    }
}
