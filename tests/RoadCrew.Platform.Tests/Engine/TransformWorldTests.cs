/*
 * Moves two small hierarchies, Root/Arm/Hook and a separate Other, and checks world positions
 * after each kind of change: translation, rotation, reparenting and scale. Only some transforms
 * are read between moves, so a cached pose left stale by several changes must still come out right
 * when it is finally read.
 */
using System.Numerics;

namespace RoadCrew.Platform.Tests;

/// <summary>World poses are cached and marked stale on change; reads and moves in any order must still give the true pose.</summary>
public class TransformWorldTests
{
    [Fact]
    public void DescendantsFollowEveryMoveWhateverWasReadBetween()
    {
        Transform root = null!, arm = null!, hook = null!, other = null!;
        using var fixture = new EngineFixture(_ =>
        {
            root = new GameObject("Root").Transform;
            arm = new GameObject("Arm", root).Transform;
            hook = new GameObject("Hook", arm).Transform;
            other = new GameObject("Other").Transform;
        });
        arm.LocalPosition = new Vector3(0, 2, 0);
        hook.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(1, 2, 0), hook.Position);

        root.LocalPosition = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(10, 2, 0), arm.Position); // the hook is left unread, still stale
        root.LocalPosition = new Vector3(20, 0, 0);
        root.Rotate(new Vector3(0, 90, 0));
        // The hook sits at (0,2,0) + (1,0,0) = (1,2,0) from the root. A quarter turn about Y makes
        // that about (0,2,-1), so it lands near (20,2,-1); the trigonometry rounds, hence the
        // tolerance.
        AssertNear(Vector3.Transform(new Vector3(1, 2, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)) + new Vector3(20, 0, 0), hook.Position);

        other.LocalPosition = new Vector3(0, 0, 5);
        // With keepWorld false the arm keeps its local (0,2,0), so the hook becomes (0,0,5) +
        // (0,2,0) + (1,0,0) and loses the root's turn.
        arm.SetParent(other, keepWorld: false);
        Assert.Equal(new Vector3(1, 2, 5), hook.Position);
        other.LocalScale = new Vector3(2);
        // Scale doubles the offsets below Other, (1,2,0) to (2,4,0), but not Other's own position.
        Assert.Equal(new Vector3(2, 4, 5), hook.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
