using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Hud;

/// <summary>
/// A result star appearing: it pops from large to its size while its sparks fly out and fade. Its chime is the
/// audio source on the star, played when the star is shown.
/// </summary>
public sealed class StarPop : Component
{
    public float duration = 0.55f;
    public float reach = 70f;

    private Vector2 _size;
    private float _time;

    public override void OnCreate() => _size = GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;

    public override void OnEnable()
    {
        _time = 0;
        Pose(0);
    }

    public override void OnUpdate()
    {
        if (_time >= duration) return;
        _time += Time.DeltaTime;
        Pose(Math.Min(1f, _time / duration));
    }

    private void Pose(float t)
    {
        var rect = GetComponent<RectTransform>();
        float ease = 1 - t;
        if (rect != null) rect.SizeDelta = _size * (1f + 0.7f * ease * ease);
        int sparks = Transform.ChildCount;
        for (int i = 0; i < sparks; i++)
        {
            var spark = Transform.GetChild(i).GameObject;
            float angle = MathF.Tau * i / sparks;
            spark.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach * (0.35f + t);
            var image = spark.GetComponent<Image>()!;
            image.Color = image.Color.WithAlpha((byte)(255 * ease));
        }
    }
}
