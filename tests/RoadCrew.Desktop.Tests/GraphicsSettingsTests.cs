/*
 * Checks how GraphicsSettings combines its two sources: a choice saved in the preference store
 * replaces the default, and a command-line flag outranks the stored choice without being written
 * back.
 */
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Desktop.Tests;

public class GraphicsSettingsTests
{
    [Fact]
    public void DefaultsAreAntiAliasingVsyncShadowsAndTheFrameCap()
    {
        var settings = new GraphicsSettings(new MemoryPreferenceStore(), CommandLine.Parse([]));
        Assert.Equal((4, true, true, true), (settings.Msaa, settings.VSync, settings.RealShadows, settings.FrameCap));
    }

    [Fact]
    public void TheStoreHoldsTheChoicesAndFlagsWinForTheRun()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Msaa, 0);
        store.SetInt(Progress.VSync, 0);
        store.SetInt(Progress.Shadows, 0);
        var stored = new GraphicsSettings(store, CommandLine.Parse([]));
        Assert.Equal((0, false, false), (stored.Msaa, stored.VSync, stored.RealShadows));

        // The store still holds 0 for Msaa and VSync, so 4 and true here can only come from the
        // flags; the read that follows shows the store kept its 0.
        var flagged = new GraphicsSettings(store, CommandLine.Parse(["--msaa", "4", "--vsync", "on", "--no-frame-cap"]));
        Assert.Equal((4, true, false), (flagged.Msaa, flagged.VSync, flagged.FrameCap));
        Assert.Equal(0, store.GetInt(Progress.Msaa));

        // Vsync follows the store while the game runs (the settings screen writes it).
        store.SetInt(Progress.VSync, Progress.Owned);
        Assert.True(stored.VSync);
    }
}
