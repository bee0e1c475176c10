namespace RoadCrew.Platform.Scenarios;

/// <summary>One word of a scenario line; quoted words are texts, names or object paths.</summary>
internal readonly record struct Token(string Text, bool Quoted)
{
    public override string ToString() => Quoted ? "\"" + Text + "\"" : Text;
}
