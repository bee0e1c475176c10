using RoadCrew.Platform;

namespace RoadCrew.Game.Audio;

/// <summary>Numbered effect sounds: child n of this object carries the audio source of sound n (0 line painting, 1 unloading).</summary>
public sealed class SoundPlayer : Component
{
    [ThreadStatic] public static SoundPlayer? instance;

    public override void OnStart() => instance = this;

    public void PlaySount(int soundnumber)
    {
        if (soundnumber < 0 || soundnumber >= Transform.ChildCount)
        {
            Log.Warning($"SoundPlayer has no effect sound {soundnumber}; it has {Transform.ChildCount}.");
            return;
        }
        Transform.GetChild(soundnumber).GameObject.GetComponent<AudioSource>()?.Play();
    }

    /// <summary>Build the player with one child per clip, in order.</summary>
    public static SoundPlayer Create(Transform? parent, params AudioClip[] clips)
    {
        var root = new GameObject("SoundPlayer", parent);
        for (int i = 0; i < clips.Length; i++)
            new GameObject("Sound" + i, root.Transform).AddComponent<AudioSource>().Clip = clips[i];
        return root.AddComponent<SoundPlayer>();
    }
}
