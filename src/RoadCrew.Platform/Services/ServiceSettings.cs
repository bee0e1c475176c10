using System.Text.Json;

namespace RoadCrew.Platform;

/// <summary>
/// Account identifiers, web addresses and the desktop video stand-in's behaviour. Kept in one JSON file
/// beside the preferences; a missing file gives the defaults below, a broken one gives them with a warning.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "settings.json";

    public string VideoAdGameId { get; set; } = "roadcrew-desktop";
    public string AdNetworkAppId { get; set; } = "roadcrew-desktop-app";
    public string RewardedAdUnitId { get; set; } = "roadcrew-desktop-rewarded";
    /// <summary>The ad network's published test unit, used when an ad script runs in test mode.</summary>
    public string TestRewardedAdUnitId { get; set; } = "test-rewarded";
    /// <summary>The web addresses of the store page, the privacy policy and the maker's other games; none is built in,
    /// and the buttons that open one are not shown while it is empty.</summary>
    public string StorePageAddress { get; set; } = "";
    public string PrivacyPolicyAddress { get; set; } = "";
    public string MakerStorePageAddress { get; set; } = "";
    /// <summary>Whether the desktop sponsor clip can be shown; false makes every video request fail.</summary>
    public bool VideoAvailable { get; set; } = true;
    /// <summary>Length of the sponsor clip in real seconds.</summary>
    public float VideoSeconds { get; set; } = 5f;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The settings file is read only up to this size.</summary>
    public const int MaxFileBytes = InputFile.OneMegabyte;
    /// <summary>The longest sponsor clip: a longer one could never be watched to its end.</summary>
    public const float MaxVideoSeconds = 120f;

    /// <summary>Read the settings file; a missing file is normal, one that cannot be read or decoded is reported once and ignored.</summary>
    public static ServiceSettings Load(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return new ServiceSettings();
        if (!InputFile.TryReadUtf8(path, MaxFileBytes, out var utf8, out var problem)) return Ignored(path, "the file " + problem);
        try
        {
            var settings = JsonSerializer.Deserialize<ServiceSettings>(utf8.Span, Options)
                ?? throw new JsonException("the file holds no settings object");
            settings.Validate(path);
            return settings;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return Ignored(path, e.Message);
        }
    }

    private static ServiceSettings Ignored(string path, string problem)
    {
        Log.Warning($"Settings file {path} could not be read ({problem}); using the built-in settings. Fix or delete the file.");
        return new ServiceSettings();
    }

    /// <summary>A null text ("key": null in the file) takes its default; a length that is not one takes 5 s, a longer one than a clip can be is cut to its most.</summary>
    private void Validate(string path)
    {
        var defaults = new ServiceSettings();
        VideoAdGameId ??= defaults.VideoAdGameId;
        AdNetworkAppId ??= defaults.AdNetworkAppId;
        RewardedAdUnitId ??= defaults.RewardedAdUnitId;
        TestRewardedAdUnitId ??= defaults.TestRewardedAdUnitId;
        StorePageAddress ??= defaults.StorePageAddress;
        PrivacyPolicyAddress ??= defaults.PrivacyPolicyAddress;
        MakerStorePageAddress ??= defaults.MakerStorePageAddress;
        if (VideoSeconds > MaxVideoSeconds && float.IsFinite(VideoSeconds))
        {
            Log.Warning($"Settings file {path}: VideoSeconds {VideoSeconds} is longer than a sponsor clip may be; using {MaxVideoSeconds}.");
            VideoSeconds = MaxVideoSeconds;
        }
        if (float.IsFinite(VideoSeconds) && VideoSeconds >= 0) return;
        Log.Warning($"Settings file {path}: VideoSeconds {VideoSeconds} is not a length; using {defaults.VideoSeconds}.");
        VideoSeconds = defaults.VideoSeconds;
    }
}
