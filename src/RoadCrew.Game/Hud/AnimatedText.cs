using System.Collections;
using RoadCrew.Platform;

namespace RoadCrew.Game.Hud;

/// <summary>
/// Types a mission statement into a text letter by letter, one every 0.03 game seconds, from when it starts.
/// The text holds the whole statement and shows a growing part of it, so a letter costs no new string.
/// </summary>
public sealed class AnimatedText : Component
{
    // One wait for every step, so a finished statement costs its sequence no allocation a step.
    private static readonly Wait Step = Wait.Seconds(0.03f);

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
        // The whole statement goes in now, so the letters to come need no more room than the first.
        TextArea.Content = MissionStateMent[stringIndex];
        TextArea.ShownLength = CharterIndex;
        StartSequence(Type());
    }

    private IEnumerator Type()
    {
        while (true)
        {
            yield return Step;
            var statement = MissionStateMent[stringIndex];
            if (CharterIndex > statement.Length) continue;
            TextArea!.Content = statement;
            TextArea.ShownLength = CharterIndex;
            CharterIndex++;
        }
    }
}
