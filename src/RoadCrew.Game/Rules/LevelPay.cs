using System.Globalization;
using RoadCrew.Platform;

namespace RoadCrew.Game.Rules;

/// <summary>
/// What a finished level pays, the same for every level kind: score L×100+100, bonus L+150 and
/// total multiplier×(score+bonus) for level index L; a construction level adds a fixed completion pay.
/// Sums are made in 64 bits, so no level number can wrap the pay around.
/// </summary>
public static class LevelPay
{
    /// <summary>Paid on every completion of a construction level, on top of the total.</summary>
    public const int CompletionCoins = 833;

    public static long Score(int level) => level * 100L + 100;

    public static long Bonus(int level) => level + 150L;

    public static long Total(int level, int multiplier) => multiplier * (Score(level) + Bonus(level));

    /// <summary>Write the three lines of the complete panel (any of them may be missing); the level's run pays the total.</summary>
    public static void Show(int level, int multiplier, Text? score, Text? bonus, Text? total)
    {
        Show(score, Score(level));
        Show(bonus, Bonus(level));
        Show(total, Total(level, multiplier));
    }

    private static void Show(Text? text, long value)
    {
        if (text != null) text.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
