using RoadCrew.Platform;

namespace RoadCrew.Game.Content.Sounds;

/// <summary>
/// The game's sounds, made in code once and shared: a button click, the line vehicle's spray, stones
/// tipping out, a machine's engine (a loop), the crane's hydraulic motor (a loop), coins, the level-complete
/// jingle and the failure tone.
/// </summary>
public static class GameSounds
{
    private const int Rate = 22050;
    private static readonly Dictionary<string, AudioClip> Cache = new();

    public static AudioClip Click => Get("Click", 0.06f, (t, _) => Tone(t, 1400, 0.5f) * Decay(t, 60));
    public static AudioClip Spray => Get("Spray", 0.9f, (t, r) => (r.NextSingle() * 2 - 1) * 0.3f * Envelope(t, 0.9f, 0.05f));
    public static AudioClip Unload => Get("Unload", 1.4f, (t, r) => (r.NextSingle() * 2 - 1) * 0.5f * Rumble(t) * Envelope(t, 1.4f, 0.1f));
    public static AudioClip Engine => Get("Engine", 1.0f, (t, r) =>
        0.25f * (Saw(t, 55) + 0.5f * Saw(t, 110) + 0.15f * (r.NextSingle() * 2 - 1)));
    /// <summary>A hydraulic pump's hum under a steady whine; whole cycles of every tone, so it loops without a click.</summary>
    public static AudioClip CraneMotor => Get("CraneMotor", 1.0f, (t, r) =>
        0.22f * Saw(t, 70) + Tone(t, 420, 0.12f) * (0.8f + 0.2f * MathF.Sin(2 * MathF.PI * 6 * t)) + 0.05f * (r.NextSingle() * 2 - 1));
    public static AudioClip Coin => Get("Coin", 0.35f, (t, _) =>
        (t < 0.08f ? Tone(t, 988, 0.4f) : Tone(t, 1319, 0.4f)) * Decay(t, 8));
    public static AudioClip Complete => Get("Complete", 1.2f, (t, _) =>
    {
        float[] notes = { 523, 659, 784, 1047 };
        int n = Math.Min(3, (int)(t / 0.18f));
        float local = t - n * 0.18f;
        return Tone(t, notes[n], 0.35f) * Decay(local, n == 3 ? 3 : 10);
    });
    public static AudioClip Fail => Get("Fail", 0.9f, (t, _) => Tone(t, 220 - 80 * t, 0.4f) * Envelope(t, 0.9f, 0.2f));

    private static AudioClip Get(string name, float seconds, Func<float, Random, float> wave)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var clip)) return clip;
            var random = new Random(name.Length * 7919);
            var samples = new short[(int)(seconds * Rate)];
            for (int i = 0; i < samples.Length; i++)
                samples[i] = (short)(Math.Clamp(wave(i / (float)Rate, random), -1f, 1f) * 30000);
            clip = new AudioClip(name, samples, Rate);
            Cache[name] = clip;
            return clip;
        }
    }

    private static float Tone(float t, float hz, float amp) => MathF.Sin(2 * MathF.PI * hz * t) * amp;
    private static float Saw(float t, float hz) => 2 * (t * hz - MathF.Floor(t * hz + 0.5f));
    private static float Decay(float t, float rate) => MathF.Exp(-rate * t);
    private static float Rumble(float t) => 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 9 * t);

    /// <summary>Fade in and out over the edges so a sound does not click.</summary>
    private static float Envelope(float t, float length, float edge) =>
        MathF.Min(1f, MathF.Min(t / edge, (length - t) / edge));
}
