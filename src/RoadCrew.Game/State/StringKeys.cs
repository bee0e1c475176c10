using System.Globalization;

namespace RoadCrew.Game.State;

/// <summary>
/// Store keys whose text is the decimal form of a 32-bit hash of a source text, so progress stored under
/// them is found again on every run and in every version.
/// </summary>
public static class StringKeys
{
    public static readonly string Key_Loop = Hash("Key_Loop");
    public static readonly string Key_Loop_Sound = Hash("Key_Sound");
    public static readonly string Key_Loading = Hash("Key_Loading");
    public static readonly string Key_UI = Hash("Key_UI");

    /// <summary>The highest Builder level index.</summary>
    public const int loopmax = 19;

    /// <summary>Two interleaved times-33 accumulators over the UTF-16 units, joined into one signed 32-bit value.</summary>
    public static int HashCode(string source)
    {
        uint h1 = 5381, h2 = 5381;
        for (int i = 0; i < source.Length; i++)
        {
            if (i % 2 == 0) h1 = unchecked(h1 * 33) ^ source[i];
            else h2 = unchecked(h2 * 33) ^ source[i];
        }
        return unchecked((int)(h1 + h2 * 1566083941u));
    }

    public static string Hash(string source) => HashCode(source).ToString(CultureInfo.InvariantCulture);
}
