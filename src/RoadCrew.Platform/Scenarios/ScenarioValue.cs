/*
 * Turns tokens into typed values, seconds and operators, and judges an actual value against an
 * expected literal. Compare treats a destroyed object as null, then compares as numbers where both
 * sides are numeric, and otherwise only tests equality. Input that fits no rule ends in a
 * ScenarioFailure that shows the offending token or value.
 */
using System.Globalization;

namespace RoadCrew.Platform.Scenarios;

/// <summary>Literal values of scenario lines (3, 1.5, "text", true, false, null) and the comparisons of expect steps.</summary>
internal static class ScenarioValue
{
    /// <summary>
    /// Compare reads an operator it has no arm for as &gt;=, so one added here needs its own arm
    /// there.
    /// </summary>
    public static readonly string[] Operators = ["==", "!=", "<", "<=", ">", ">="];

    /// <summary>Floats count as equal this close, relative to the expected size (sums of 0.01f are not exact).</summary>
    private const double FloatTolerance = 1e-5;

    public static object? ParseLiteral(Token token)
    {
        if (token.Quoted) return token.Text;
        var t = token.Text;
        if (t == "true") return true;
        if (t == "false") return false;
        if (t == "null") return null;
        // int is tried first, so 3 is an int and 3.0 a float; 3000000000 does not fit an int and
        // becomes a float.
        if (int.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)) return i;
        // The finite check turns away NaN and Infinity, which TryParse accepts.
        if (float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)) return f;
        throw new ScenarioFailure($"expected a value (a number, \"text\", true, false or null), found {token}");
    }

    public static float ParseSeconds(Token token)
    {
        if (!token.Quoted && float.TryParse(token.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s >= 0)
            return s;
        throw new ScenarioFailure($"expected seconds (a number of 0 or more), found {token}");
    }

    public static string ParseOperator(Token token)
    {
        if (!token.Quoted && Operators.Contains(token.Text)) return token.Text;
        throw new ScenarioFailure($"expected a comparison ({string.Join(" ", Operators)}), found {token}");
    }

    /// <summary>Whether <paramref name="actual"/> OP <paramref name="expected"/> holds; a comparison that cannot be made fails the step.</summary>
    public static bool Compare(object? actual, string op, object? expected, string what)
    {
        if (actual is GameObject { IsDestroyed: true } or Component { IsDestroyed: true }) actual = null;
        if (expected is int or float && IsNumber(actual))
        {
            double a = System.Convert.ToDouble(actual, CultureInfo.InvariantCulture);
            double e = System.Convert.ToDouble(expected, CultureInfo.InvariantCulture);
            // Only an int literal against a whole-number type is compared exactly; a float or
            // double on either side brings in the tolerance.
            bool exact = expected is int && actual is not (float or double);
            // The margin is at least 0.00001 and grows with the expected value: for 200 it is
            // 0.002, so 200.001 counts as equal.
            bool equal = exact ? a == e : Math.Abs(a - e) <= FloatTolerance * Math.Max(1, Math.Abs(e));
            // Nearly equal values are kept out of < and > and let into <= and >=, so the ordering
            // agrees with ==.
            return op switch
            {
                "==" => equal,
                "!=" => !equal,
                "<" => a < e && !equal,
                "<=" => a < e || equal,
                ">" => a > e && !equal,
                _ => a > e || equal,
            };
        }
        if (op is not ("==" or "!="))
            throw new ScenarioFailure($"{what} is {Show(actual)}; {op} compares numbers only");
        // The expected literal picks the rule. A null actual against a bool or string matches no
        // arm and fails the step, even for !=. An enum is compared by its name, case included.
        bool same = (expected, actual) switch
        {
            (null, _) => actual == null,
            (bool b, bool a) => a == b,
            (string s, string a) => a == s,
            (string s, Enum a) => a.ToString() == s,
            _ => throw new ScenarioFailure($"{what} is {Show(actual)}, which cannot be compared with {Show(expected)}"),
        };
        return op == "==" ? same : !same;
    }

    private static bool IsNumber(object? v) => v is int or long or short or byte or float or double or uint;

    /// <summary>A value as a scenario line would write it.</summary>
    public static string Show(object? v) => v switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        float f => f.ToString("G7", CultureInfo.InvariantCulture),
        double d => d.ToString("G7", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? v.GetType().Name,
    };
}
