using System.Numerics;

namespace RoadCrew.Bench;

/// <summary>
/// The headless benchmark's scene as plain arrays, changed the way its components change it: parents turn each
/// frame at their own rate, children sway on each 0.02 s step and breathe their scale after the updates, and
/// every tenth parent counts frames. No engine: the floor the engine's frame is measured against.
/// </summary>
public sealed class BareScene
{
    private readonly Quaternion[] _turn;
    private readonly Vector3[] _position, _scale;
    private readonly float[] _sway, _degreesPerSecond;
    private readonly int[] _frames;
    private float _now, _stepTime;

    public BareScene(int groups, int childrenPerGroup)
    {
        _turn = new Quaternion[groups];
        Array.Fill(_turn, Quaternion.Identity);
        _degreesPerSecond = new float[groups];
        Array.Fill(_degreesPerSecond, 45f);
        _frames = new int[groups / 10];
        int children = groups * childrenPerGroup;
        _position = new Vector3[children];
        _scale = new Vector3[children];
        _sway = new float[children];
        for (int c = 0; c < children; c++) _position[c] = new Vector3(c % 3 - 1, c % childrenPerGroup / 3, 0);
    }

    public void Frame(float dt)
    {
        _now += dt;
        for (_stepTime += dt; _stepTime >= 0.02f; _stepTime -= 0.02f)
            for (int c = 0; c < _sway.Length; c++)
            {
                _sway[c] += 0.02f;
                _position[c].X = MathF.Sin(_sway[c]) * 0.5f;
            }
        // Each parent works out its own turn from its own rate, as each spinning component does.
        for (int g = 0; g < _turn.Length; g++)
            _turn[g] = Quaternion.Normalize(_turn[g] * Quaternion.CreateFromYawPitchRoll(_degreesPerSecond[g] * MathF.PI / 180 * dt, 0, 0));
        for (int i = 0; i < _frames.Length; i++) _frames[i]++;
        // Each child works out its own breath, as each of the engine's pulsing components does.
        for (int c = 0; c < _scale.Length; c++) _scale[c] = new Vector3(1 + 0.05f * MathF.Sin(_now * 3));
    }
}
