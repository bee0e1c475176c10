using RoadCrew.Platform;

namespace RoadCrew.Game.Settings;

/// <summary>
/// A prompt in two forms, the keys' and the pad's, showing the one of the device the player pressed
/// something on last (<see cref="Input.LastDevice"/>): a player who picks up the pad sees its buttons from
/// the next frame on, and the keys again after a key press or a click.
/// </summary>
public sealed class DevicePrompt : Component
{
    public GameObject? keys;
    public GameObject? pad;

    private InputDevice? _shown;

    public override void OnEnable()
    {
        _shown = null;
        Follow();
    }

    public override void OnUpdate() => Follow();

    private void Follow()
    {
        var device = Input.LastDevice;
        if (device == _shown) return;
        _shown = device;
        keys?.SetActive(device == InputDevice.Keyboard);
        pad?.SetActive(device == InputDevice.Gamepad);
    }
}
