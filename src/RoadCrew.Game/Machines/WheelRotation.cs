using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// A drum or wheel that turns while the shared flags say the machine rolls forward or back (both set: the
/// turns cancel). <see cref="caseforanim"/> 0 rolls about the part's right axis, 1 turns about its up axis,
/// anything else stays still.
/// </summary>
public sealed class WheelRotation : Component
{
    public float rotspeed = 100f;
    /// <summary>Kept as the machines' shared engine figure; no behaviour reads or sets it.</summary>
    [ThreadStatic] public static float enginepower;
    [ThreadStatic] public static WheelRotation? instance;
    [ThreadStatic] public static bool isforward;
    [ThreadStatic] public static bool isback;
    public int caseforanim;

    public override void OnStart() => instance = this;

    public override void OnUpdate()
    {
        float step = rotspeed * Time.DeltaTime;
        if (isforward) Turn(step);
        if (isback) Turn(-step);
    }

    private void Turn(float degrees)
    {
        if (caseforanim == 0) Transform.Rotate(new Vector3(degrees, 0, 0));
        else if (caseforanim == 1) Transform.Rotate(new Vector3(0, -degrees, 0));
    }
}
