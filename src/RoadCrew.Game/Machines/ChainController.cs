using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>The animated chain of a machine: runs its baked clip "Take 001" one way or the other, or stops it.</summary>
public sealed class ChainController : Component
{
    public const string ClipName = "Take 001";

    [ThreadStatic] public static ChainController? instance;

    public ClipPlayer? anim;

    public override void OnCreate() => instance = this;

    public override void OnStart() => anim = GetComponent<ClipPlayer>();

    public void playForward() => Play(1f);

    public void playBack() => Play(-1f);

    public void StopAnimation() => anim?.Stop();

    private void Play(float speed)
    {
        if (anim == null) return;
        anim.Speed = speed;
        anim.Play();
    }
}
