using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Crane;

/// <summary>
/// Lays the crane's boom down over the cab, its upper sections slid in and its hook reeled in, while the crane
/// drives, and raises and draws it out to its working angle and reach with the full cable while it works, so
/// the boom does not stand up or reach out in the middle of the driving view. After a drop it goes down quicker
/// than it rose, and the driving camera looks over it until it is down. It moves the boom within the arm; the
/// arm's own tilt and limits are the controller's.
/// </summary>
public sealed class BoomStow : Component
{
    public Transform? boom;
    /// <summary>The boom's middle and top sections, each slid in by its stow length while the crane drives.</summary>
    public Transform? middle;
    public Transform? top;
    public float MiddleStow;
    public float TopStow;
    public CraneHook? hang;
    public CranCollision? hook;
    /// <summary>Pitch of the boom within the arm (negative raises it), working and stowed.</summary>
    public float WorkPitch = -38f;
    public float StowPitch = -6f;
    public float WorkCable = 6.4f;
    public float StowCable = 1.2f;
    /// <summary>Share of the whole movement per second, raising and stowing.</summary>
    public float Speed = 0.8f;
    public float StowSpeed = 2.5f;
    /// <summary>How far the driving camera rises over a boom still up, metres.</summary>
    public float CameraLift = 5f;

    private float _raised;

    public override void OnStart() => Apply();

    public override void OnUpdate()
    {
        bool working = hook != null && (hook.isparked || hook.matirialcollected);
        _raised = MathUtil.MoveTowards(_raised, working ? 1 : 0, (working ? Speed : StowSpeed) * Time.DeltaTime);
        Apply();
        if (CollissionController.instance is { maincam: { } chase } machine && machine.GameObject == GameObject)
        {
            float lift = working ? 0 : CameraLift * _raised;
            if (chase.Lift != lift) chase.Lift = lift;
        }
    }

    private void Apply()
    {
        // Eased, so the boom starts and stops gently.
        float t = _raised * _raised * (3 - 2 * _raised);
        if (boom != null) boom.LocalEulerAngles = new System.Numerics.Vector3(MathUtil.Lerp(StowPitch, WorkPitch, t), 0, 0);
        if (middle != null) middle.LocalPosition = new System.Numerics.Vector3(0, 0, -MiddleStow * (1 - t));
        if (top != null) top.LocalPosition = new System.Numerics.Vector3(0, 0, -TopStow * (1 - t));
        if (hang != null) hang.CableLength = MathUtil.Lerp(StowCable, WorkCable, t);
    }
}
