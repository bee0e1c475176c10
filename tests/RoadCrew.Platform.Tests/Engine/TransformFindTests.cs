namespace RoadCrew.Platform.Tests;

/// <summary>Looking a descendant up by a slash path of names (animation tracks and selectors do this every frame).</summary>
public class TransformFindTests
{
    [Fact]
    public void FindsNestedChildrenByPathAndNothingElse()
    {
        Transform root = null!, leaf = null!;
        using var fixture = new EngineFixture(_ =>
        {
            root = new GameObject("Root").Transform;
            var arm = new GameObject("Arm", root).Transform;
            new GameObject("Armrest", root);
            leaf = new GameObject("Hook", arm).Transform;
        });
        Assert.Same(leaf, root.Find("Arm/Hook"));
        Assert.Equal("Arm", root.Find("Arm")!.GameObject.Name);
        Assert.Null(root.Find("Ar"));
        Assert.Null(root.Find("Arm/Hook/Cube"));
        Assert.Null(root.Find("Arm/"));
        Assert.Null(root.Find(""));
    }
}
