using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Desktop;

/// <summary>
/// How the window draws: anti-aliasing, vertical sync, the frame cap and sun shadows. The store holds the
/// player's choices (the settings screen writes them); a command-line flag wins for that run and is not saved.
/// Vsync and shadows follow the store while the game runs; anti-aliasing is fixed when the window opens.
/// </summary>
public sealed class GraphicsSettings
{
    private readonly IPreferenceStore _store;
    private readonly CommandLine _line;

    public GraphicsSettings(IPreferenceStore store, CommandLine line)
    {
        _store = store;
        _line = line;
        Msaa = line.Msaa ?? (store.GetInt(Progress.Msaa, 4) > 0 ? 4 : 0);
    }

    /// <summary>Anti-aliasing samples of the window: 4 or 0.</summary>
    public int Msaa { get; }
    public bool VSync => _line.VSync ?? _store.GetInt(Progress.VSync, Progress.Owned) == Progress.Owned;
    public bool RealShadows => _store.GetInt(Progress.Shadows, Progress.Owned) == Progress.Owned;
    /// <summary>False with --no-frame-cap: frames run as fast as they can, whatever rate the game asks for.</summary>
    public bool FrameCap => !_line.NoFrameCap;
}
