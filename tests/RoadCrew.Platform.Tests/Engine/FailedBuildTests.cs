/*
 * Loads scenes whose builder throws and checks where the player ends up: in the fallback scene, or
 * in an empty scene when the fallback is the one that fails. Broken adds an object before it
 * throws, so there is something half-built to get rid of, and Marker shows whether that object was
 * left alive.
 */
namespace RoadCrew.Platform.Tests;

/// <summary>A scene whose builder throws is not left half-built: the error is logged and the player goes to the fallback scene.</summary>
public class FailedBuildTests
{
    private sealed class Marker : Component
    {
        public static Marker? instance;
        public override void OnCreate() => instance = this;
    }

    private static void Broken(Scene scene)
    {
        new GameObject("HalfBuilt").AddComponent<Marker>();
        throw new InvalidOperationException("the added or subtracted value results in an un-representable DateTime");
    }

    [Fact]
    public void AFailedBuildLogsAnErrorAndSendsThePlayerToTheFallback()
    {
        using var log = new LogRecorder();
        // The field is static, so a value from an earlier test could otherwise be taken for a sign
        // of life from this scene.
        Marker.instance = null;
        var scenes = new SceneList { Fallback = "Menu" }.Add("Menu", _ => new GameObject("MenuRoot")).Add("Broken", Broken);
        var engine = new Engine(scenes, new MemoryPreferenceStore());

        engine.LoadSceneNow("Broken");
        engine.Frame(1 / 60f);

        Assert.Equal("Menu", engine.ActiveScene!.Name);
        Assert.NotNull(engine.ActiveScene.FindByName("MenuRoot"));
        Assert.Null(Marker.instance); // nothing of the half-built scene came alive
        var error = Assert.Single(log.Of(LogLevel.Error));
        Assert.StartsWith("Building scene \"Broken\" failed: InvalidOperationException", error);
        Assert.Contains("The player is sent to \"Menu\" instead.", error);
    }

    [Fact]
    public void AFailedFallbackLeavesAnEmptySceneRatherThanALoop()
    {
        using var log = new LogRecorder();
        // The fallback is the failing scene itself, so going there would only fail again. The
        // single error asserted below shows that the builder is not tried over and over.
        var scenes = new SceneList { Fallback = "Broken" }.Add("Broken", Broken);
        var engine = new Engine(scenes, new MemoryPreferenceStore());

        engine.LoadSceneNow("Broken");
        engine.Frame(1 / 60f);

        Assert.Equal("Broken", engine.ActiveScene!.Name);
        Assert.Empty(engine.ActiveScene.Roots);
        Assert.Contains("The scene stays empty", Assert.Single(log.Of(LogLevel.Error)));
    }
}
