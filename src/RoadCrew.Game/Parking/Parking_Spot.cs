using RoadCrew.Game.Level;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Parking;

/// <summary>
/// The marked spot of a Parking level, on the object with the spot's trigger volume. While the player's
/// machine stays inside, the level's hold image fills by 0.01 each physics step; leaving empties it; when it
/// is full the level is complete and paid. <see cref="ParkingObj"/> holds this trigger volume, so hiding it
/// at completion ends the stay steps and the level completes once.
/// </summary>
public sealed class Parking_Spot : Component
{
    public const string PlayerTag = "Player";
    /// <summary>Fill added per physics step: from empty, the 102nd step inside completes the hold.</summary>
    public const float FillStep = 0.01f;

    public GameObject? ParkingObj;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != PlayerTag) return;
        Slider?.GameObject.SetActive(true);
    }

    public override void OnTriggerStay(Collider other)
    {
        if (other.Tag != PlayerTag) return;
        var manager = Level_Manager.instance;
        var slider = Slider;
        if (manager == null || slider == null) return;
        if (slider.FillAmount < 1f)
        {
            slider.FillAmount += FillStep;
            return;
        }

        ParkingObj?.SetActive(false);
        slider.GameObject.SetActive(false);
        var body = other.AttachedRigidbody;
        if (body != null) body.IsKinematic = true;
        LevelRun.Current?.Complete(GameMode.Parking);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Tag != PlayerTag) return;
        var slider = Slider;
        if (slider == null) return;
        slider.FillAmount = 0f;
        slider.GameObject.SetActive(false);
    }

    private static Image? Slider => Level_Manager.instance?.ParkingSlider;
}
