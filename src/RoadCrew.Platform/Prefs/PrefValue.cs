/*
 * Pairs a preference value with its kind; the Of overloads zero the fields that kind doesn't use,
 * so record equality compares just kind and value.
 */
using System.Globalization;

namespace RoadCrew.Platform;

/// <summary>
/// Run records store these as bytes 0 to 2, so reordering them changes what those bytes mean.
/// </summary>
public enum PrefKind { Int, Float, String }

/// <summary>One stored preference value with its kind.</summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0, null);
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0, v);

    public override string ToString() => Kind switch
    {
        PrefKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => "\"" + Text + "\"",
    };
}
