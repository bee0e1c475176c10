using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Crane;

/// <summary>
/// The crane's motion: four hold flags (body left and right, arm up and down) set by the crane panel's
/// buttons, the keys and the gamepad (<see cref="CraneInput"/>), each turning the body or tilting the arm by
/// <see cref="MainBodyRot"/> degrees in every frame it is held. The step is per frame, not per second.
/// The arm travels between its untilted pose (up limit) and a tilt whose quaternion x is
/// <see cref="DownLimit"/> (about 18.2 degrees, down limit); each limit is tested before the step.
/// </summary>
public sealed class CraneController : Component
{
    /// <summary>Quaternion x of the arm's tilt at the down limit (sine of half of about 18.2 degrees).</summary>
    public const float DownLimit = 0.158f;

    [ThreadStatic] public static CraneController? instance;

    public Transform? MainBody;
    public Transform? arm;
    public float MainBodyRot = 0.5f;
    public bool left;
    public bool right;
    public bool up;
    public bool down;
    public Transform? MainBodyPos { get; private set; }
    public Transform? ArmPos { get; private set; }
    public GameObject? sound;

    /// <summary>Any of the four buttons is held.</summary>
    public bool AnyHeld => left || right || up || down;

    public override void OnCreate() => instance = this;

    public override void OnStart()
    {
        MainBodyPos = MainBody;
        ArmPos = arm;
    }

    public override void OnUpdate()
    {
        if (left) LeftfunctionMainBody(-MainBodyRot);
        if (right) LeftfunctionMainBody(MainBodyRot);
        if (up && ArmTilt() >= 0) UpfunctionArm(-MainBodyRot);
        if (down && ArmTilt() <= DownLimit) UpfunctionArm(MainBodyRot);
    }

    public void LeftButton(bool isleft) => left = isleft;
    public void RightButton(bool isright) => right = isright;
    public void upButton(bool isup) => up = isup;
    public void DownButton(bool isdown) => down = isdown;

    public void playSound()
    {
        var source = sound?.GetComponent<AudioSource>();
        if (source != null && !source.IsPlaying) source.Play();
    }

    public void StopSound() => sound?.GetComponent<AudioSource>()?.Stop();

    /// <summary>Let go of every button and bring body and arm back to (within a degree of) their rest pose.</summary>
    public void ResetAll()
    {
        left = right = up = down = false;
        Log.Info("MainBody : " + MainBody?.GameObject.Name);
        // The reset takes the reference's rotation quaternion components as angles in degrees: each is at most
        // 1, so body and arm come back to within a degree of their zero pose.
        if (MainBody != null && MainBodyPos != null) MainBody.LocalEulerAngles = Components(MainBodyPos.Rotation);
        if (arm != null && ArmPos != null) arm.LocalEulerAngles = Components(ArmPos.Rotation);
    }

    public void AssignArmsPositions(Transform body, Transform mainArm)
    {
        MainBody = body;
        arm = mainArm;
    }

    public void LeftfunctionMainBody(float rotationvalue) => MainBody?.Rotate(new Vector3(0, rotationvalue, 0));

    public void UpfunctionArm(float rotationvalue) => arm?.Rotate(new Vector3(rotationvalue, 0, 0));

    /// <summary>
    /// The arm's tilt as the quaternion x of its rotation relative to the body, so the limits are the same at
    /// every heading of the machine and of the body (0 untilted, positive tilted down).
    /// </summary>
    public float ArmTilt()
    {
        if (arm == null) return 0;
        var relative = MainBody == null ? arm.Rotation : Quaternion.Inverse(MainBody.Rotation) * arm.Rotation;
        return relative.W < 0 ? -relative.X : relative.X;
    }

    private static Vector3 Components(Quaternion q) => new(q.X, q.Y, q.Z);
}
