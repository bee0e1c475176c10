/*
 * These tests check which settings are lowered for a renderer name and a processor count, using an
 * in-memory store in place of a player's file. Values the player has set go into the store before
 * the engine is created on it. RendererSettings.Pick then returns its choice as flags, and the
 * tests compare those with the stored settings and the engine's quality. A later start is imitated
 * by a second engine on the same store.
 */
using RoadCrew.Game;
using RoadCrew.Game.Settings;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using Picks = RoadCrew.Game.Settings.RendererSettings.Picks;

namespace RoadCrew.Desktop.Tests;

/// <summary>The settings a first start picks for the GL it draws with.</summary>
public class RendererSettingsTests
{
    private const string Llvmpipe = "llvmpipe (LLVM 15.0.7, 256 bits)";

    /// <summary>
    /// The Radeon name also contains "LLVM 15.0.7", so matching on LLVM alone would wrongly call it
    /// software. An empty name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData(Llvmpipe, true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("AMD Radeon RX 6700 XT (radeonsi, navi22, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void SoftwareRenderersAreKnownByName(string renderer, bool software) =>
        Assert.Equal(software, RendererSettings.IsSoftware(renderer));

    /// <summary>What a first start picks: only on a software renderer, less with more processors, never over a stored setting.</summary>
    [Theory]
    [InlineData(Llvmpipe, 4, false, Picks.AntiAliasingOff | Picks.BlobShadows | Picks.ShortView)]
    [InlineData(Llvmpipe, 16, false, Picks.AntiAliasingOff)]
    [InlineData(Llvmpipe, 4, true, Picks.BlobShadows)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 4, false, Picks.None)]
    public void AFirstStartPicksWhatThePlayerHasNotSet(string renderer, int processors, bool playerSetSome, Picks expected)
    {
        var store = new MemoryPreferenceStore();
        if (playerSetSome)
        {
            // Shadows stay unset here, so with 4 processors the blob shadows are still picked
            // while anti-aliasing and the view distance are left to the player.
            store.SetInt(Progress.Msaa, 4);
            store.SetFloat(Progress.ViewDistance, 500);
        }
        var engine = GameApp.CreateEngine(store);

        Assert.Equal(expected, RendererSettings.Pick(engine, renderer, processors));

        var stored = GameSettings.Load();
        bool aaOff = expected.HasFlag(Picks.AntiAliasingOff), blobs = expected.HasFlag(Picks.BlobShadows);
        Assert.Equal((!aaOff, !blobs), (stored.AntiAliasing, stored.Shadows));
        Assert.Equal((!aaOff, !blobs), (engine.Quality.AntiAliasing, engine.Quality.Shadows));
        // A picked short view comes first, then the player's 500, then the default: the
        // 16-processor row picks no short view and has nothing stored, so it expects the default.
        float view = expected.HasFlag(Picks.ShortView) ? RendererSettings.ShortView : playerSetSome ? 500 : GameSettings.DefaultView;
        Assert.Equal(view, stored.ViewDistance);
    }

    [Fact]
    public void TheChoiceIsMadeOnceAndSaidOnceInTheLogAndOnTheSettingsScreen()
    {
        var store = new MemoryPreferenceStore();
        var engine = GameApp.CreateEngine(store);
        using var log = new LogRecorder();

        Assert.Equal(Picks.AntiAliasingOff, RendererSettings.Pick(engine, Llvmpipe, 16));
        // The player turns anti-aliasing back on; the next start leaves it so, and picks nothing it left unpicked.
        store.SetInt(Progress.Msaa, 4);
        // On a fresh store 4 processors would give three picks; None here shows that the earlier
        // choice, kept in the store, prevents another.
        Assert.Equal(Picks.None, RendererSettings.Pick(GameApp.CreateEngine(store), Llvmpipe, 4));
        Assert.Equal(4, store.GetInt(Progress.Msaa));
        Assert.False(store.HasKey(Progress.Shadows));

        // The recorder spans both picks, so a second announcement would fail this.
        var line = Assert.Single(log.Of(LogLevel.Info));
        Assert.Contains(Llvmpipe, line);
        Assert.Contains("anti-aliasing off", line);
        Assert.Equal("Picked to keep this computer's software graphics smooth: anti-aliasing off.", RendererSettings.TakeNote(store));
        // Taking the note uses it up, so the second call gives null.
        Assert.Null(RendererSettings.TakeNote(store));
    }
}
