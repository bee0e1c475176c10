using System.Reflection;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Scenes;

/// <summary>
/// Every static field of the game and the engine that can hold a scene's object is walked by reflection,
/// so a class added later is checked without being named here.
/// </summary>
public class SharedInstancesTests
{
    private static readonly FieldInfo[] SceneFields =
        new[] { typeof(GameApp).Assembly, typeof(Engine).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && (typeof(Component).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(GameObject) || f.FieldType == typeof(Transform)))
            .ToArray();

    [Fact]
    public void AfterEverySceneSwitchNoSharedInstancePointsIntoAnotherSceneOrAtADestroyedObject()
    {
        using var fixture = new EngineFixture(GameApp.CreateEngine(new MemoryPreferenceStore()), GameApp.BootScene);
        var seen = new HashSet<string>();
        foreach (var entry in fixture.Engine.Scenes.Entries.Where(e => e.Build != null))
        {
            fixture.Engine.LoadSceneNow(entry.Name);
            var stale = SceneFields.Where(f => f.GetValue(null) is { } value && !LivesIn(value, fixture.Scene)).Select(Describe).ToList();
            Assert.True(stale.Count == 0, $"after loading \"{entry.Name}\": " + string.Join(", ", stale));

            fixture.Seconds(2);
            seen.UnionWith(SceneFields.Where(f => f.GetValue(null) != null).Select(Describe));
        }
        // The walk means something only if the scenes set many of the fields it checks.
        Assert.True(seen.Count >= 15, "fields set: " + string.Join(", ", seen));
    }

    private static bool LivesIn(object value, Scene scene) => value switch
    {
        Component c => !c.IsDestroyed && c.GameObject.Scene == scene,
        GameObject o => !o.IsDestroyed && o.Scene == scene,
        Transform t => !t.GameObject.IsDestroyed && t.GameObject.Scene == scene,
        _ => true,
    };

    private static string Describe(FieldInfo f) => f.DeclaringType!.Name + "." + f.Name;
}
