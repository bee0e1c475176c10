using RoadCrew.Platform;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// A machine held to its working speed while it works (a tanker spraying, a marker painting): its top speeds
/// forward and back are capped and its widest turn is the one it has at that speed, so with the pedal held it
/// steers as it would creeping anyway; released, it has its own again.
/// </summary>
public sealed class WorkingSpeed(float speed)
{
    private VehicleController? _drive;
    private float _top, _reverse, _widest;

    /// <summary>The working speed, metres a second.</summary>
    public float Speed => speed;
    /// <summary>Whether the machine is held to it now.</summary>
    public bool On { get; private set; }

    /// <summary>Holds <paramref name="drive"/> to the working speed, or lets it go.</summary>
    public void Hold(VehicleController? drive, bool on)
    {
        if (on == On || drive == null) return;
        On = on;
        if (!on)
        {
            (_drive!.MaxSpeed, _drive.MaxReverseSpeed, _drive.MaxTurnRadius) = (_top, _reverse, _widest);
            return;
        }
        _drive = drive;
        (_top, _reverse, _widest) = (drive.MaxSpeed, drive.MaxReverseSpeed, drive.MaxTurnRadius);
        drive.MaxSpeed = MathF.Min(_top, speed);
        drive.MaxReverseSpeed = MathF.Min(_reverse, speed);
        drive.MaxTurnRadius = MathUtil.Lerp(drive.MinTurnRadius, _widest, drive.MaxSpeed / _top);
    }
}
