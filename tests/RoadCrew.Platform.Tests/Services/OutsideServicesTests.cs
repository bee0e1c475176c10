/*
 * Checks the services that touch the world outside the game, with temporary files and a fake
 * process launcher in its place. Settings and analytics are run against real files, some of them
 * hostile to a plain open, such as a pipe, a link or an endless device. Localisation, web
 * addresses and quitting go through an Engine, whose Services use its preference store. Failures
 * are expected to end in a default, a false or a dropped event plus one recorded warning, not in
 * an exception.
 */
using System.Diagnostics;

namespace RoadCrew.Platform.Tests;

/// <summary>Settings file, analytics, localisation, opening addresses and quitting.</summary>
public class OutsideServicesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Keeps the start requests in a list and runs nothing, so a test can look at the exact
    /// arguments without opening a browser.
    /// </summary>
    private sealed class FakeLauncher : IProcessLauncher
    {
        public readonly List<ProcessStartInfo> Started = new();
        public void Start(ProcessStartInfo info) => Started.Add(info);
    }

    [Fact]
    public void SettingsComeFromTheFileBesideThePreferencesWithDefaultsForTheRest()
    {
        var prefs = _folder.File("preferences.json");
        // No settings file exists yet, so this shows that a missing file means the defaults.
        Assert.Equal(new ServiceSettings().StorePageAddress, Services.ForDesktop(prefs, _folder.Path).Settings.StorePageAddress);

        File.WriteAllText(_folder.File(ServiceSettings.FileName), """
            { "VideoAvailable": false, "VideoSeconds": 12, "StorePageAddress": "https://store.example/rc", "PrivacyPolicyAddress": null }
            """);
        var settings = Services.ForDesktop(prefs, _folder.Path).Settings;

        Assert.False(settings.VideoAvailable);
        Assert.Equal(12f, settings.VideoSeconds);
        Assert.Equal("https://store.example/rc", settings.StorePageAddress);
        // An explicit null in the file and a key left out, like VideoAdGameId below, both end as
        // the default, and neither gives a warning.
        Assert.Equal(new ServiceSettings().PrivacyPolicyAddress, settings.PrivacyPolicyAddress);
        Assert.Equal(new ServiceSettings().VideoAdGameId, settings.VideoAdGameId);
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// The rows fail at different stages: the first is not JSON, the second has a value of the
    /// wrong type, and the third parses but is out of range.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("""{ "VideoSeconds": "long" }""")]
    [InlineData("""{ "VideoSeconds": -4 }""")]
    public void ABadSettingsFileGivesDefaultsAndAWarning(string content)
    {
        var path = _folder.File(ServiceSettings.FileName);
        File.WriteAllText(path, content);
        var settings = ServiceSettings.Load(path);
        Assert.Equal(new ServiceSettings().VideoSeconds, settings.VideoSeconds);
        Assert.Contains(path, Assert.Single(_log.Of(LogLevel.Warning)));
    }

    [Fact]
    public void SettingsThatCannotBeDecodedOrNeverEndGiveDefaultsWithOneWarning()
    {
        var path = _folder.File(ServiceSettings.FileName);
        // Built from bytes because 0xFF cannot occur in valid UTF-8. It sits inside the address,
        // so a lenient decoder would accept the file and put a replacement character there.
        File.WriteAllBytes(path, [.. "{ \"StorePageAddress\": \"https://a"u8, 0xFF, .. "\" }"u8]);
        Assert.Equal(new ServiceSettings().StorePageAddress, ServiceSettings.Load(path).StorePageAddress);
        Assert.Contains("not valid UTF-8", Assert.Single(_log.Of(LogLevel.Warning)));

        File.WriteAllBytes(path, [.. "\uFEFF{ \"VideoSeconds\": 1e30 }"u8]);
        // A leading byte order mark is accepted. A number that is too large is cut to the maximum,
        // whereas the negative one in the test above falls back to the default.
        Assert.Equal(ServiceSettings.MaxVideoSeconds, ServiceSettings.Load(path).VideoSeconds);

        if (OperatingSystem.IsWindows()) return;
        File.Delete(path);
        // The device has no end, so reading it whole would not return. The kind of file has to be
        // checked before its content is read.
        File.CreateSymbolicLink(path, "/dev/zero");
        _log.Clear();
        Assert.True(ServiceSettings.Load(path).VideoAvailable);
        Assert.Contains("not a regular file", Assert.Single(_log.Of(LogLevel.Warning)));
    }

    [Fact]
    public void AnalyticsEventsAreAppendedToTheirFile()
    {
        // The state folder does not exist yet, so the sink has to create it.
        var sink = new FileAnalytics(Path.Combine(_folder.Path, "state", "analytics.log"));
        sink.CustomEvent("Mode2Level31");
        sink.CustomEvent("Mode3Level121");
        var lines = File.ReadAllLines(sink.Path);
        // A line is a time, a tab and the event's name, in the order the events were sent.
        Assert.Equal(new[] { "Mode2Level31", "Mode3Level121" }, lines.Select(l => l.Split('\t')[1]));
        Assert.True(DateTime.TryParse(lines[0].Split('\t')[0], out _));
    }

    [UnixTheory]
    [InlineData("pipe")]
    [InlineData("link")]
    public async Task AnalyticsDropEventsWithOneWarningRatherThanWaitOnAPipeOrWriteThroughALink(string kind)
    {
        var path = _folder.File("analytics.log");
        var target = _folder.File("target.txt");
        File.WriteAllText(target, "keep");
        if (kind == "pipe") _folder.Pipe("analytics.log");
        else File.CreateSymbolicLink(path, target);
        var sink = new FileAnalytics(path);

        // Opening a pipe that has no reader for writing can block for good. The calls run on
        // another thread so that the wait below can give up and fail the test.
        var events = Task.Run(() =>
        {
            sink.CustomEvent("Mode2Level31");
            sink.CustomEvent("Mode3Level121");
        });

        await events.WaitAsync(TimeSpan.FromSeconds(10)); // a hang throws a TimeoutException
        Assert.Equal("keep", File.ReadAllText(target));
        // Two events were dropped but one warning is expected, so the sink has to remember that it
        // has already complained.
        Assert.Contains("not a regular file", Assert.Single(_log.Of(LogLevel.Warning)));
    }

    [Fact]
    public void LocalisationAnswersInTheChosenLanguageThenEnglishThenTheKey()
    {
        var prefs = new MemoryPreferenceStore();
        var engine = new Engine(new SceneList(), prefs);
        var texts = engine.Services.Localization;
        texts.Add(Localization.English, new Dictionary<string, string> { ["play"] = "Play", ["garage"] = "Garage" });
        texts.Add("de", new Dictionary<string, string> { ["play"] = "Spielen" });

        Assert.True(texts.SetLanguage("de"));
        // The three keys take one step each: play is in German, garage is missing there and comes
        // from English, and missing is in neither, so the key itself is returned.
        Assert.Equal(("Spielen", "Garage", "missing"), (texts.Get("play"), texts.Get("garage"), texts.Get("missing")));
        Assert.Equal("de", prefs.GetString(Localization.LanguageKey));

        // A language without texts is refused: the current one stays, and the caller learns of it
        // from the result and one warning.
        Assert.False(texts.SetLanguage("xx"));
        Assert.Equal("de", texts.Language);
        Assert.Single(_log.Of(LogLevel.Warning));
    }

    /// <summary>
    /// Being absolute is not enough, as the file and javascript rows show: the scheme must be http
    /// or https. A text like --help could otherwise reach the opener as an option.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/app?id=a b&x='1'", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void OnlyAbsoluteWebAddressesAreOpenedAsOneArgument(string address, bool opened)
    {
        var launcher = new FakeLauncher();
        var engine = new Engine(new SceneList(), new MemoryPreferenceStore(), new Services(launcher: launcher));

        Assert.Equal(opened, engine.Services.OpenAddress(address));

        if (!opened)
        {
            Assert.Empty(launcher.Started);
            Assert.Single(_log.Of(LogLevel.Warning));
            return;
        }
        var info = Assert.Single(launcher.Started);
        Assert.False(info.UseShellExecute);
        // The address is passed in its escaped form, so the space in the first row becomes %20. It
        // is one entry of ArgumentList, which leaves no command line to be split at spaces or
        // quotes.
        Assert.Equal(new Uri(address).AbsoluteUri, Assert.Single(info.ArgumentList));
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void QuitAsksTheEngineToStopAndTheDesktopHasNoAndroidLevel()
    {
        var engine = new Engine(new SceneList(), new MemoryPreferenceStore());
        engine.Services.Quit();
        // Quit sets a request on the engine and returns; it does not end the process, or this test
        // could not go on.
        Assert.True(engine.QuitRequested);
        Assert.Equal(0, engine.Services.AndroidApiLevel);
    }
}
