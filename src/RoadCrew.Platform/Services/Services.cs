namespace RoadCrew.Platform;

/// <summary>
/// The outside services in their desktop form, as the game sees them through <c>Engine.Current.Services</c>.
/// A plain <c>new Services()</c> is the headless form: built-in settings, analytics in memory, addresses
/// only logged. <see cref="ForDesktop"/> reads the settings file and writes analytics to disk.
/// Services report back on the frame thread, through <see cref="Post"/>.
/// </summary>
public sealed class Services
{
    private readonly object _gate = new();
    private List<Action> _posted = new();
    private List<Action> _running = new();
    private SponsorClipOverlay? _clip;

    public Services(ServiceSettings? settings = null, IAnalyticsSink? analytics = null, IProcessLauncher? launcher = null)
    {
        Settings = settings ?? new ServiceSettings();
        Analytics = analytics ?? new MemoryAnalytics();
        Addresses = new AddressOpener(launcher ?? new LogOnlyLauncher());
        VideoAds = new VideoAdService(this);
        AdNetwork = new AdNetworkService(this);
    }

    /// <summary>
    /// The settings file beside the preferences, analytics in the state folder, and the system's opener
    /// (scripted and headless runs pass false and only log the addresses they would open).
    /// </summary>
    public static Services ForDesktop(string prefsPath, string stateFolder, bool openAddresses = true)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(prefsPath)) ?? ".";
        return new Services(
            ServiceSettings.Load(Path.Combine(folder, ServiceSettings.FileName)),
            new FileAnalytics(Path.Combine(stateFolder, "analytics.log")),
            openAddresses ? new SystemProcessLauncher() : new LogOnlyLauncher());
    }

    public ServiceSettings Settings { get; set; }
    public IVideoAdService VideoAds { get; set; }
    public AdNetworkService AdNetwork { get; }
    public IAnalyticsSink Analytics { get; set; }
    public Localization Localization { get; } = new();
    public DailyRewards DailyRewards { get; } = new();
    public AddressOpener Addresses { get; }

    /// <summary>Android API level of the device; the desktop has none and reports 0.</summary>
    public int AndroidApiLevel => 0;

    /// <summary>Open a web address in the browser (absolute http and https only).</summary>
    public bool OpenAddress(string address) => Addresses.Open(address);

    /// <summary>Ask the application to close after this frame.</summary>
    public void Quit() => Engine.Current.QuitRequested = true;

    /// <summary>Run an action on the frame thread, in the next frame's sequence step.</summary>
    public void Post(Action action)
    {
        lock (_gate) _posted.Add(action);
    }

    /// <summary>Run what was posted before this call; what those actions post waits for the next frame.</summary>
    internal void RunPosted()
    {
        lock (_gate)
        {
            if (_posted.Count == 0) return;
            (_posted, _running) = (_running, _posted);
        }
        foreach (var action in _running)
        {
            try { action(); }
            catch (Exception e) { Log.Error($"A service callback failed: {e.GetType().Name}: {e.Message}; the game goes on.", e); }
        }
        _running.Clear();
    }

    /// <summary>Show the sponsor clip when a video can be shown now; false when it cannot (the caller reports failure).</summary>
    internal bool TryOpenClip(Action<bool> onClosed, bool serviceReady)
    {
        var scene = Engine.Current.ActiveScene;
        if (!serviceReady || !Settings.VideoAvailable || scene == null) return false;
        if (_clip is { IsDestroyed: false }) return false;
        _clip = SponsorClipOverlay.Open(scene, "Sponsor clip", Settings.VideoSeconds, onClosed);
        return true;
    }
}
