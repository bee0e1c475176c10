/*
 * Drives MergedParts without a GPU: Uploads supplies its upload and unload callbacks and records
 * what passes through them. Parts are given with Add and baked by EndFrame; on later frames the
 * test calls Keeps for each part still shown, with its current matrix, and EndFrame bakes again if
 * something changed. A part that changed, or that was not asked about, drops out of the mesh.
 * Vertex counts show how many parts a mesh holds, and vertex colours show which ones.
 */
using System.Numerics;
using RoadCrew.Desktop.Rendering;
using RoadCrew.Platform;
using Rl = Raylib_cs;

namespace RoadCrew.Desktop.Tests;

/// <summary>
/// Baked meshes as the renderer keeps them: a part that changes must leave its mesh (or the mesh must be baked
/// again), else the player sees it where and how it was when the scene started.
/// </summary>
public class MergedPartsTests
{
    /// <summary>
    /// Passing this same matrix again tells MergedParts that a part has not moved.
    /// </summary>
    private static readonly Matrix4x4 Here = Matrix4x4.CreateTranslation(1, 0, 2);
    /// <summary>
    /// A baked mesh of n cubes has n times this many vertices, which is how the tests count the
    /// parts in it.
    /// </summary>
    private static readonly int CubeVertices = ShapeMeshes.Geometry(Shape.Cube, 0).UniquePositions.Length;

    /// <summary>What reached the GPU: the vertex colours of each mesh uploaded, by upload.</summary>
    private sealed class Uploads
    {
        /// <summary>
        /// Entries stay after a mesh is unloaded, so the count is of uploads made, not of meshes
        /// alive, and the last entry is the newest bake.
        /// </summary>
        public readonly List<Rl.Color[]> Meshes = new();
        public int Unloaded;

        public MergedParts Make() => new(float.PositiveInfinity, Upload, _ => Unloaded++);

        private Rl.Mesh Upload(ReadOnlySpan<Vector3> p, ReadOnlySpan<Vector3> n, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Rl.Color> colors, ReadOnlySpan<ushort> indices)
        {
            // The spans are valid only during the call, so the colours are copied.
            Meshes.Add(colors.ToArray());
            // A lambda cannot capture a span, so the length goes into a local for the check below.
            int vertices = p.Length;
            // An index at or past the vertex count would make the GPU read outside the mesh.
            Assert.All(indices.ToArray(), i => Assert.InRange(i, 0, vertices - 1));
            // Only the counts are filled in; three indices make one triangle.
            return new Rl.Mesh(p.Length, indices.Length / 3);
        }
    }

    /// <summary>
    /// Each call makes a new object, but parts given the same Material instance share it, so a
    /// change to that material reaches them all.
    /// </summary>
    private static MeshRenderer Part(Material material)
    {
        var r = new GameObject("part").AddComponent<MeshRenderer>();
        r.Shape = Shape.Cube;
        r.Material = material;
        return r;
    }

    /// <summary>Bakes two parts on the first frame and walks them on the next, with one changed by <paramref name="change"/>.</summary>
    private static (Uploads uploads, MergedParts parts, MeshRenderer moved, Matrix4x4 world, bool otherKept) BakeThenChange(Func<MeshRenderer, Matrix4x4> change)
    {
        var uploads = new Uploads();
        var parts = uploads.Make();
        var paint = new Material("paint", new Platform.Color(200, 150, 0));
        var moved = Part(paint);
        var other = Part(new Material("steel", new Platform.Color(90, 90, 90)));
        parts.Add(moved, Here);
        parts.Add(other, Here);
        // The first bake: both cubes go into one mesh although their materials differ, since their
        // colours are carried by the vertices.
        parts.EndFrame();
        // The change happens between two frames and returns the matrix the part is then drawn
        // with.
        var world = change(moved);
        // The answer is dropped here; the tests ask again after the second EndFrame, when the
        // change has taken effect.
        parts.Keeps(moved, world);
        bool otherKept = parts.Keeps(other, Here);
        parts.EndFrame();
        return (uploads, parts, moved, world, otherKept);
    }

    /// <summary>The sun's picture of the still parts is drawn again only when this says the meshes changed.</summary>
    [Fact]
    public void TheVersionChangesWhenAMeshIsBakedAgainAndOnlyThen()
    {
        var parts = new Uploads().Make();
        var a = Part(new Material("paint", new Platform.Color(200, 150, 0)));
        var b = Part(new Material("steel", new Platform.Color(90, 90, 90)));
        parts.Add(a, Here);
        parts.Add(b, Here);
        parts.EndFrame();
        int baked = parts.Version;
        parts.Keeps(a, Here);
        parts.Keeps(b, Here);
        parts.EndFrame();
        // Both parts were kept with the same matrix, so nothing was baked and the version stands
        // still.
        Assert.Equal(baked, parts.Version);

        parts.Keeps(a, Matrix4x4.CreateTranslation(5, 0, 0));
        parts.Keeps(b, Here);
        parts.EndFrame();
        int moved = parts.Version;
        Assert.NotEqual(baked, moved);
        parts.Reset();
        // Reset changes the version too, so a picture drawn from the dropped meshes is not taken
        // for current.
        Assert.NotEqual(moved, parts.Version);
    }

    /// <summary>A machine's set is reset and handed to the next machine: nothing of the first may be baked with the second.</summary>
    [Fact]
    public void ASetResetForOtherPartsBakesOnlyThem()
    {
        var uploads = new Uploads();
        var parts = uploads.Make();
        parts.Add(Part(new Material("paint", new Platform.Color(200, 150, 0))), Here);
        parts.Add(Part(new Material("steel", new Platform.Color(90, 90, 90))), Here);
        parts.EndFrame();
        parts.Reset();

        var green = new Platform.Color(20, 160, 60);
        parts.Add(Part(new Material("green", green)), Here);
        parts.EndFrame();
        var batch = Assert.Single(parts.Batches);
        Assert.True(batch.HasMesh);
        var colors = uploads.Meshes[^1];
        // Had the paint and steel cubes survived the reset, there would be three times as many
        // vertices.
        Assert.Equal(CubeVertices, colors.Length);
        Assert.All(colors, c => Assert.Equal((green.R, green.G, green.B), (c.R, c.G, c.B)));
    }

    /// <summary>
    /// These texts must match the case labels below. One without a case would change nothing, the
    /// part would be kept, and the test would fail.
    /// </summary>
    public static TheoryData<string> Changes => ["moves", "gets another material", "its texture changes", "turns see-through", "its sheen changes", "changes shape"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void APartThatChangesLeavesItsMeshAndTheRestIsBakedWithoutIt(string change)
    {
        var (uploads, parts, moved, world, otherKept) = BakeThenChange(r =>
        {
            switch (change)
            {
                // System.Numerics applies the left matrix first, so the cube turns about its own
                // centre and then goes to its old place. Its position stays (1, 0, 2), and
                // comparing positions alone would miss the change.
                case "moves": return Matrix4x4.CreateRotationX(0.3f) * Here;
                // The new material has the old colour, so comparing colours alone would miss this
                // change.
                case "gets another material": r.Material = new Material("ghost", new Platform.Color(200, 150, 0)); break;
                case "its texture changes": r.Material!.MainTexture = new Platform.Texture2D("stripes", 2, 2); break;
                case "turns see-through": r.Material!.Color = r.Material.Color with { A = 120 }; break;
                case "its sheen changes": r.Material!.Gloss = 0.8f; break;
                case "changes shape": r.Shape = Shape.Cylinder; break;
            }
            return Here;
        });
        // From the next frame on, the changed part is drawn on its own and its old place is baked without it.
        Assert.False(parts.Keeps(moved, world));
        Assert.True(otherKept);
        // The first upload holds both cubes, the second only the steel one, whose grey is checked
        // below.
        Assert.Equal(2, uploads.Meshes.Count);
        Assert.Equal(2 * CubeVertices, uploads.Meshes[0].Length);
        Assert.Equal(CubeVertices, uploads.Meshes[1].Length);
        Assert.All(uploads.Meshes[1], c => Assert.Equal(new Rl.Color(90, 90, 90, 255), c));
        // The first mesh was replaced and must be released once, else its GPU memory would leak.
        Assert.Equal(1, uploads.Unloaded);
    }

    [Fact]
    public void RecolouringASharedMaterialBakesTheNewColourAndKeepsThePartsMerged()
    {
        var (uploads, parts, recoloured, world, otherKept) = BakeThenChange(r =>
        {
            r.Material!.Color = new Platform.Color(30, 60, 220);
            return Here;
        });
        // Unlike the changes above, a new opaque colour does not push the part out: the mesh is
        // baked again with both cubes in it.
        Assert.True(parts.Keeps(recoloured, world) && otherKept);
        Assert.Equal(2, uploads.Meshes.Count);
        var colors = uploads.Meshes[1];
        Assert.Equal(2 * CubeVertices, colors.Length);
        Assert.Contains(new Rl.Color(30, 60, 220, 255), colors);
        Assert.DoesNotContain(new Rl.Color(200, 150, 0, 255), colors);
        Assert.Single(parts.Batches);
    }

    [Fact]
    public void AHiddenPartLeavesAndStillPartsAreNotBakedAgain()
    {
        var uploads = new Uploads();
        var parts = uploads.Make();
        var paint = new Material("paint", new Platform.Color(200, 150, 0));
        var hidden = Part(paint);
        var still = Part(paint);
        parts.Add(hidden, Here);
        parts.Add(still, Here);
        parts.EndFrame();
        // The hidden part is not asked about in these frames. The first EndFrame here drops it and
        // bakes the other alone; the next two must upload nothing, so the total stays at two
        // uploads.
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.True(parts.Keeps(still, Here));
            parts.EndFrame();
        }
        // Nothing about the part itself changed, but having missed a frame it is no longer in the
        // mesh, so the caller must draw it on its own.
        Assert.False(parts.Keeps(hidden, Here));
        Assert.Equal(2, uploads.Meshes.Count);
        Assert.Equal(CubeVertices, uploads.Meshes[1].Length);
    }

    [Fact]
    public void ASurfaceWithMoreVerticesThanAMeshCanIndexIsSplitIntoMeshesThatCan()
    {
        var uploads = new Uploads();
        var parts = uploads.Make();
        var paint = new Material("paint", new Platform.Color(200, 150, 0));
        var big = Matrix4x4.CreateScale(3f);
        // A sphere's detail depends on its scale, so the count is taken with the same matrix the
        // parts are added with.
        int perSphere = ShapeMeshes.Geometry(Shape.Sphere, ShapeMeshes.DetailFor(Shape.Sphere, big)).UniquePositions.Length;
        // Just more spheres than one mesh can index. With 500 vertices each, for example, 65535 /
        // 500 gives 131, plus 10 makes 141 spheres and 70,500 vertices, which need two meshes.
        int count = ushort.MaxValue / perSphere + 10;
        for (int i = 0; i < count; i++)
        {
            var r = Part(paint);
            r.Shape = Shape.Sphere;
            parts.Add(r, big);
        }
        parts.EndFrame();
        Assert.Equal(2, parts.Batches.Count);
        // The split may neither lose nor repeat a vertex.
        Assert.Equal(count * perSphere, uploads.Meshes.Sum(m => m.Length));
        Assert.All(uploads.Meshes, m => Assert.InRange(m.Length, 1, ushort.MaxValue));
    }
}
