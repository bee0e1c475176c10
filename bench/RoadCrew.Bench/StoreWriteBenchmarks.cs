/*
 * Measures an integer write against a file-backed store that is filled once, outside the timed
 * calls, in a GUID-named temporary folder deleted afterwards.
 */
using BenchmarkDotNet.Attributes;
using RoadCrew.Platform;

namespace RoadCrew.Bench;

/// <summary>One write to the preference file (the whole file replaced atomically), with a store of 40 keys.</summary>
[MemoryDiagnoser]
public class StoreWriteBenchmarks
{
    private string _folder = null!;
    private FilePreferenceStore _store = null!;
    private int _n;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "roadcrew-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _store = new FilePreferenceStore(Path.Combine(_folder, "preferences.json"));
        for (int i = 0; i < 40; i++) _store.SetInt("Key" + i, i);
    }

    /// <summary>
    /// "TotalCoins" is not among the 40 prepared keys, so the first call adds a 41st and later
    /// calls replace its value with a new number.
    /// </summary>
    [Benchmark]
    public void SetInt() => _store.SetInt("TotalCoins", _n++);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);
}
