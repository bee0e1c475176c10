/*
 * Checks the order and the once-only rules of the scene's bookkeeping, using small scenes built by
 * the fixture. Recorder components write their hooks into a list, which shows how often an object
 * is started or destroyed; the other tests read the scene's roots and the main camera directly
 * after each change. The list is handed over right after the component is added, and the expected
 * calls still begin with its create hook.
 */
namespace RoadCrew.Platform.Tests;

/// <summary>
/// What the scene keeps on its objects instead of searching its lists: root slots, a component's place in the
/// start queue, an object's place in the end-of-frame destructions, the drawing camera.
/// </summary>
public class SceneBookkeepingTests
{
    [Fact]
    public void RootsKeepTheirOrderThroughReparentingAndDestructionAndAppearOnce()
    {
        GameObject[] roots = [];
        using var fixture = new EngineFixture(_ => roots = Enumerable.Range(0, 6).Select(i => new GameObject("r" + i)).ToArray());
        var scene = fixture.Scene;

        // Leaving the roots and coming back puts r1 at the end: r0, r2, r3, r4, r5, r1. Destroying
        // r2 to r4 then leaves r0, r5, r1.
        roots[1].Transform.SetParent(roots[0].Transform);
        roots[1].Transform.SetParent(null);
        GameObject.Destroy(roots[2]);
        GameObject.Destroy(roots[3]);
        GameObject.Destroy(roots[4]);

        Assert.Equal(["r0", "r5", "r1"], scene.Roots.Select(r => r.Name));
        Assert.Same(roots[5], scene.FindByName("r5"));
        fixture.Engine.LoadSceneNow(EngineFixture.TestScene);
        // Loading the scene again runs the builder again, so there are six new roots and none left
        // over from before.
        Assert.Equal(6, fixture.Scene.Roots.Count);
    }

    [Fact]
    public void AComponentSwitchedOffBeforeItsFirstFrameStartsOnceWhenSwitchedOnAgain()
    {
        var calls = new List<string>();
        Recorder r = null!;
        using var fixture = new EngineFixture(_ => (r = new GameObject("r").AddComponent<Recorder>()).Calls = calls);

        r.Enabled = false;
        fixture.Frames(2);
        // Switching on, off and on again before the next frame could queue the start twice; the
        // expected calls hold one start, after the last enable.
        r.Enabled = true;
        r.Enabled = false;
        r.Enabled = true;
        fixture.Frames(2);

        Assert.Equal(["r.create", "r.enable", "r.disable", "r.enable", "r.disable", "r.enable", "r.start"], calls.Where(c => c != "r.fixed" && c != "r.update" && c != "r.late"));
    }

    [Fact]
    public void AnObjectAskedTwiceToGoAtTheEndOfTheFrameIsDestroyedOnce()
    {
        var calls = new List<string>();
        GameObject obj = null!;
        using var fixture = new EngineFixture(_ => (obj = new GameObject("r")).AddComponent<Recorder>().Calls = calls);

        // The frame is run in its two halves, so that both requests fall between the update and
        // the end-of-frame destruction.
        fixture.Engine.Tick(1 / 60f);
        GameObject.DestroyAtEndOfFrame(obj);
        GameObject.DestroyAtEndOfFrame(obj);
        fixture.Engine.EndFrame();
        // One more frame would bring out a second destruction left waiting in the queue.
        fixture.Frames(1);

        Assert.True(obj.IsDestroyed);
        Assert.Single(calls, "r.destroy");
    }

    [Fact]
    public void TheDrawingCameraFollowsDepthTheLatestEnabledAndSwitchingOff()
    {
        Camera low = null!, high = null!, other = null!;
        using var fixture = new EngineFixture(_ =>
        {
            low = new GameObject("low").AddComponent<Camera>();
            high = new GameObject("high").AddComponent<Camera>();
            other = new GameObject("other").AddComponent<Camera>();
            high.Depth = 1;
        });

        Assert.Same(high, Camera.Main);
        high.GameObject.SetActive(false);
        Assert.Same(other, Camera.Main); // of equal depths, the one enabled last
        // Low and other share depth 0, and switching low off and on makes it the one enabled last.
        low.Enabled = false;
        low.Enabled = true;
        Assert.Same(low, Camera.Main);
        other.Depth = 2;
        Assert.Same(other, Camera.Main);
        GameObject.Destroy(other.GameObject);
        // High has the greater depth of the two cameras left, but its object is still inactive, so
        // low is chosen.
        Assert.Same(low, Camera.Main);
    }
}
