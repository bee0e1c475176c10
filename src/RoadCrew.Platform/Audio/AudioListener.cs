namespace RoadCrew.Platform;

/// <summary>Master volume and pause of all audio, for components.</summary>
public static class AudioListener
{
    public static float Volume { get => Engine.Current.Audio.MasterVolume; set => Engine.Current.Audio.MasterVolume = Math.Clamp(value, 0f, 1f); }
    public static bool Pause { get => Engine.Current.Audio.Paused; set => Engine.Current.Audio.Paused = value; }
    /// <summary>Whether anything can be heard at all on this machine.</summary>
    public static bool DeviceAvailable => Engine.Current.Audio.DeviceAvailable;
}
