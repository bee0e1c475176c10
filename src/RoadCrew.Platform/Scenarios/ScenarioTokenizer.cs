/*
 * Scans the line once, left to right, and returns its words in order, each marked quoted or bare;
 * an empty line gives an empty list.
 */
using System.Text;

namespace RoadCrew.Platform.Scenarios;

/// <summary>Splits a scenario line into words and quoted texts; a # outside quotes starts a comment.</summary>
internal static class ScenarioTokenizer
{
    public static List<Token> Split(string line)
    {
        var tokens = new List<Token>();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '#') break;
            if (c == '"')
            {
                var text = new StringBuilder();
                i++;
                while (true)
                {
                    if (i >= line.Length) throw new ScenarioFailure("a quoted text is not closed (missing \")");
                    char q = line[i++];
                    if (q == '"') break;
                    // A backslash escapes only a quote or another backslash; before any other
                    // character it is kept, so \n stays two characters.
                    if (q == '\\' && i < line.Length && (line[i] == '"' || line[i] == '\\')) q = line[i++];
                    text.Append(q);
                }
                tokens.Add(new Token(text.ToString(), true));
                continue;
            }
            // A bare word ends at white space or a quote but not at #, so ab#c is one word and
            // a"b" gives two tokens.
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '"') i++;
            tokens.Add(new Token(line[start..i], false));
        }
        return tokens;
    }
}
