using System.Collections;
using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>Flies the garage camera to a close view of a vehicle part, and back to its orbit.</summary>
public sealed class Upgrade_Focus : Component
{
    public Transform? CarViewCamera;
    public Transform? RimPosition;
    public Transform? BodyTexturePosition;
    public Transform? PlayerBodytPosition;
    public Transform? HalmetBodytPosition;
    public Transform? NamePlatePosition;
    public Transform? defaultPosition;
    public Transform? SirenPosition;
    public CameraMove2? Cam_Move;
    public Sequence? focusRoutine;

    public override void OnStart() => StopFocus();

    /// <summary>Fly to the close view named exactly as an <see cref="UpdateComponentType"/>.</summary>
    public void ButtonFocus(string name)
    {
        if (Cam_Move != null) Cam_Move.Enabled = false;
        if (!Enum.TryParse<UpdateComponentType>(name, ignoreCase: false, out var view) || int.TryParse(name, out _))
        {
            Log.Error($"\"{name}\" is not a close view of the garage; use one of {string.Join(", ", Enum.GetNames<UpdateComponentType>())}.");
            return;
        }
        StopFocus();
        focusRoutine = StartSequence(Focus(view));
        Log.Debug(name);
    }

    /// <summary>Fly back to the default place and give the camera back to the orbit; the flight runs beside it.</summary>
    public void ResetToDefaultPosition()
    {
        StartSequence(Focus(UpdateComponentType.Default));
        if (Cam_Move != null) Cam_Move.Enabled = true;
        StopFocus();
    }

    private void StopFocus()
    {
        StopSequence(focusRoutine);
        focusRoutine = null;
    }

    private Transform? PlaceOf(UpdateComponentType view) => view switch
    {
        UpdateComponentType.Rim => RimPosition,
        UpdateComponentType.BodyTexture => BodyTexturePosition,
        UpdateComponentType.NamePlate => NamePlatePosition,
        UpdateComponentType.Siren => SirenPosition,
        UpdateComponentType.PlayerTex => PlayerBodytPosition,
        UpdateComponentType.HalmetTex => HalmetBodytPosition,
        _ => defaultPosition,
    };

    /// <summary>Each frame move and turn part of the way to the place, until within 0.1 of it.</summary>
    private IEnumerator Focus(UpdateComponentType view)
    {
        var target = PlaceOf(view);
        if (CarViewCamera == null || target == null) yield break;
        while (Vector3.Distance(CarViewCamera.Position, target.Position) >= 0.1)
        {
            float t = Math.Clamp(Time.DeltaTime * 6f, 0f, 1f);
            CarViewCamera.Position = Vector3.Lerp(CarViewCamera.Position, target.Position, t);
            CarViewCamera.Rotation = Quaternion.Slerp(CarViewCamera.Rotation, target.Rotation, t);
            yield return null;
        }
    }
}
