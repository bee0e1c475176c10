using RoadCrew.Platform;

namespace RoadCrew.Game.Settings;

/// <summary>The picture of the pad button bound to an action, looked up each time it shows, so a prompt follows a rebinding.</summary>
public sealed class BoundPadPicture : Component
{
    public InputAction action;

    public override void OnEnable()
    {
        var image = GetComponent<Image>();
        if (image != null) image.Texture = PadPictures.Of(Engine.Current.Input.Bindings.ButtonOf(action));
    }
}
