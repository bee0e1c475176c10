using System.Globalization;
using RoadCrew.Platform;

namespace RoadCrew.Testing;

/// <summary>
/// Writes preferences in a tight loop until killed: slot "k" + (n mod Slots) gets n, for n counting on
/// from what the file held. After each write it prints n, so a watcher knows what reached the disk.
/// The first start also writes a few keys of every kind that must survive every later kill.
/// </summary>
public static class PrefsWriter
{
    public const int Slots = 20;

    public static void Run(string path)
    {
        var store = new FilePreferenceStore(path);
        if (!store.HasKey("Base"))
        {
            store.SetString("Base", "kept");
            store.SetFloat("BaseFloat", 0.25f);
            store.SetInt("BaseInt", 7);
        }
        int n = LastWritten(store) + 1;
        var output = Console.Out;
        while (true)
        {
            store.SetInt(SlotKey(n), n);
            output.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            n++;
        }
    }

    public static string SlotKey(int n) => "k" + (n % Slots).ToString(CultureInfo.InvariantCulture);

    /// <summary>The highest value written to any slot, or -1 when none was.</summary>
    public static int LastWritten(IPreferenceStore store)
    {
        int last = -1;
        for (int s = 0; s < Slots; s++) last = Math.Max(last, store.GetInt("k" + s.ToString(CultureInfo.InvariantCulture), -1));
        return last;
    }
}
