using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Machines;
using RoadCrew.Game.State;
using RoadCrew.Game.Tests.Layout;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

/// <summary>
/// A change bay and a crane stop differ by more than their colour: each carries a sign of its own, painted
/// light on dark or dark on light, so it reads in grey; the colour-blind palette leaves the signs as they are.
/// </summary>
public class BaySignsTests
{
    /// <summary>Builder level 3 changes machine in a bay and then works the crane at its stops.</summary>
    private const int CraneLevel = 2;

    [Fact]
    public void TheChangeBaysArrowsAndTheCraneStopsHookStandOutInGrey()
    {
        var engine = ScreenLayoutTests.Open(SceneNames.Builder, CraneLevel, 1280, 720, "en");
        var scene = engine.ActiveScene!;
        var bays = scene.FindAllComponents<MachineHandover>().Select(h => h.Transform).ToList();
        var stops = scene.FindAllComponents<RouteHint>().Select(h => h.Transform).Where(t => t.GameObject.Name == "CraneStop").ToList();
        Assert.NotEmpty(bays);
        Assert.NotEmpty(stops);
        foreach (var bay in bays)
        {
            var arrows = Parts(bay.Find("ChangeSign")!);
            Assert.Equal(6, arrows.Count); // two arrows of a shaft and two arms
            Assert.All(arrows, part => Assert.True(Contrast(part, Palette.Concrete) > 100, $"{part.Transform.Path} on concrete"));
        }
        foreach (var stop in stops)
        {
            var hook = Parts(stop).Where(p => p.GameObject.Name.StartsWith("Hook", StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(hook);
            Assert.All(hook, part => Assert.True(Contrast(part, Palette.Asphalt) > 100, $"{part.Transform.Path} on asphalt"));
        }
    }

    private static List<MeshRenderer> Parts(Transform root) => root.GameObject.GetComponentsInChildren<MeshRenderer>(true).ToList();

    /// <summary>How far apart a part's paint and its ground lie in grey (0 to 255).</summary>
    private static int Contrast(MeshRenderer part, Color ground) => Math.Abs(Grey(part.Material!.Color) - Grey(ground));

    private static int Grey(Color c) => (c.R * 30 + c.G * 59 + c.B * 11) / 100;
}
