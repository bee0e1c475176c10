using System.Globalization;
using System.Text.RegularExpressions;

namespace RoadCrew.Platform.Scenarios;

/// <summary>
/// What a step points at: <c>Class.member</c>, <c>Class.member[i]</c> (the scene's component of that class and
/// what the member holds), or a quoted object path "Root/Child".
/// </summary>
internal sealed partial record Selector(string? Path, string ClassName, string Member, int? Index)
{
    // ASCII names and an index of at most nine digits, so every match is a name and an int.
    [GeneratedRegex(@"^([A-Za-z_][A-Za-z0-9_]*)\.([A-Za-z_][A-Za-z0-9_]*)(?:\[([0-9]{1,9})\])?$")]
    private static partial Regex MemberPattern();

    public static Selector Parse(Token token)
    {
        if (token.Quoted)
        {
            if (token.Text.Length == 0) throw new ScenarioFailure("an object path cannot be empty");
            return new Selector(token.Text, "", "", null);
        }
        var m = MemberPattern().Match(token.Text);
        if (!m.Success)
            throw new ScenarioFailure($"expected a selector (Class.field, Class.field[i] with i below 1000000000, or \"Path/To/Object\"), found {token}");
        int? index = m.Groups[3].Success ? int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture) : null;
        return new Selector(null, m.Groups[1].Value, m.Groups[2].Value, index);
    }

    public override string ToString() =>
        Path != null ? "\"" + Path + "\"" : Index is int i ? $"{ClassName}.{Member}[{i}]" : $"{ClassName}.{Member}";
}
