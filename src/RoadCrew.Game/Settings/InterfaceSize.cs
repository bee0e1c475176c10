namespace RoadCrew.Game.Settings;

/// <summary>The player's text and interface size, stored as its number.</summary>
public enum InterfaceSize { Small, Normal, Large, Larger }

/// <summary>What each interface size does to the canvases' scale.</summary>
public static class InterfaceSizes
{
    /// <summary>The factor on every canvas's scale: small fits more round a screen, larger reads from further away.</summary>
    public static float Scale(this InterfaceSize size) => size switch
    {
        InterfaceSize.Small => 0.85f,
        InterfaceSize.Large => 1.15f,
        InterfaceSize.Larger => 1.3f,
        _ => 1f,
    };
}
