using RoadCrew.Platform;

namespace RoadCrew.Game.Content.Sounds;

/// <summary>
/// The game's sounds, made in code once and shared: a button click, the line vehicle's spray, stones
/// tipping out, a machine's engine (a loop), the crane's hydraulic motor (a loop), the tanker's water spray (a loop), coins, the level-complete jingle, the failure tone, a result star's
/// chime, the count-up tick (a loop), a panel's whoosh, the building site's ambience (a loop) and the menu's music (a loop).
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
    /// <summary>Water rushing from the spray bar: hiss with a slow surge, faded at the seam so it loops softly.</summary>
    public static AudioClip WaterSpray => Get("WaterSpray", 2.0f, (t, r) =>
        (r.NextSingle() * 2 - 1) * 0.35f * (0.8f + 0.2f * MathF.Sin(2 * MathF.PI * 1.5f * t)) * Envelope(t, 2.0f, 0.08f));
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

    public static AudioClip Chime => Get("Chime", 0.7f, (t, _) =>
        (Tone(t, 1568, 0.3f) + Tone(t, 2349, 0.15f) + Tone(t, 3136, 0.08f)) * Decay(t, 6));
    public static AudioClip Tick => Get("Tick", 0.055f, (t, _) => Tone(t, 2200, 0.25f) * Decay(t, 180));
    public static AudioClip Whoosh => Get("Whoosh", 0.35f, (t, r) =>
        (r.NextSingle() * 2 - 1) * 0.22f * MathF.Sin(MathF.PI * t / 0.35f) * (0.4f + 0.6f * Tone(t, 40 + 120 * t, 1f)));
    /// <summary>Wind in the grass and a far-off machine; the loop's ends match, so it loops without a click.</summary>
    public static AudioClip Ambience => Get("Ambience", 4f, (t, r) =>
        (r.NextSingle() * 2 - 1) * 0.05f * (0.7f + 0.3f * MathF.Sin(MathF.PI * t / 2)) + Tone(t, 47, 0.05f) + Tone(t, 94, 0.02f));
    /// <summary>A calm four-chord arpeggio, two seconds a chord.</summary>
    public static AudioClip Music => Get("Music", 8f, (t, _) =>
    {
        float[][] chords = { new[] { 262f, 330, 392 }, new[] { 220f, 262, 330 }, new[] { 175f, 220, 262 }, new[] { 196f, 247, 294 } };
        int bar = Math.Min(3, (int)(t / 2));
        float beat = (t % 2) / 0.25f;
        int step = (int)beat;
        float note = chords[bar][step % 3] * (step % 6 < 3 ? 1 : 2);
        float local = (beat - step) * 0.25f;
        return Tone(t, note, 0.16f) * Decay(local, 9) + Tone(t, chords[bar][0] / 2, 0.08f);
    });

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
