using System.Collections;
using RoadCrew.Platform;

namespace RoadCrew.Game.Hud;

/// <summary>Types a mission statement into a text letter by letter, one every 0.03 game seconds, from when it starts.</summary>
public sealed class AnimatedText : Component
{
    private const float StepSeconds = 0.03f;

    public Text? TextArea;
    public List<string> MissionStateMent = new();
    public int stringIndex;
    public int CharterIndex;

    public override void OnStart()
    {
        if (TextArea == null || stringIndex < 0 || stringIndex >= MissionStateMent.Count)
        {
            Log.Warning($"AnimatedText on '{Name}' has no text or no statement {stringIndex} ({MissionStateMent.Count} set); nothing is typed.");
            return;
        }
        StartSequence(Type());
    }

    private IEnumerator Type()
    {
        // One wait for every step: the loop runs all level long, and must not make garbage each time.
        var step = Wait.Seconds(StepSeconds);
        while (true)
        {
            yield return step;
            var statement = MissionStateMent[stringIndex];
            if (CharterIndex > statement.Length) continue;
            TextArea!.Content = statement[..CharterIndex];
            CharterIndex++;
        }
    }
}
