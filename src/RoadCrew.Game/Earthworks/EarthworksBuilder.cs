using System.Numerics;
using RoadCrew.Game.Content.Builder;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Platform;

namespace RoadCrew.Game.Earthworks;

/// <summary>
/// Builds what an earthworks layout adds to a Builder site: the diggable ground shaped as the layout says, each
/// hand-worked job as a route target with its measure, its design marks on the ground, stakes at its corners and its bot, and the
/// dumper model that waits to be loaded.
/// </summary>
public static class EarthworksBuilder
{
    /// <summary>Slope of a heap's sides as a layout shapes it: a little under the natural slope, so it stands.</summary>
    private const float HeapSlope = 0.6f;
    /// <summary>How far outside an outline's corners its stakes stand, metres.</summary>
    private const float StakeOut = 0.3f;

    /// <summary>
    /// The ground of the layout under <paramref name="parent"/>, shaped; the site's grass (built before it, under
    /// "GameEnvironment") is laid round it instead of over it, so a trench is not hidden under the lawn.
    /// </summary>
    public static SoilSite Ground(Transform parent, EarthSite site)
    {
        if (parent.Find("GameEnvironment/Grass") is { } grass) OpenGrass(grass, site.Min, site.Min + site.Size);
        var soil = new GameObject("DiggableGround", parent).AddComponent<SoilSite>();
        int columns = (int)MathF.Round(site.Size.X / SoilGrid.CellSize) + 1, rows = (int)MathF.Round(site.Size.Y / SoilGrid.CellSize) + 1;
        soil.Create(site.Min, columns, rows);
        soil.GetComponent<GroundSurface>()!.Material = GameMaterials.Gravel;
        var grid = soil.Grid;
        for (int z = 0; z < rows; z++)
            for (int x = 0; x < columns; x++)
            {
                var p = grid.NodePosition(x, z);
                float h = 0;
                foreach (var feature in site.Features) h += Height(feature, new Vector2(p.X, p.Z));
                grid.Shape(x, z, (int)MathF.Round(h * 1000));
            }
        return soil;
    }

    /// <summary>
    /// The job's route target at its outline's centre, after its machine's own route, with its measure and its
    /// design marks; <see cref="Wire"/> gives it its bot and, for loading, its bed, once those are built.
    /// </summary>
    public static GroundJob Job(Transform route, SoilSite soil, EarthJob job, bool last)
    {
        var marker = RouteProps.WorkMarker(route, job.Centre);
        marker.Name = "EarthJob";
        var work = marker.AddComponent<GroundJob>();
        work.site = soil;
        work.last = last;
        work.nodes = Nodes(soil.Grid, job.Centre, job.Size);
        work.volume = (int)(job.Volume / SoilGrid.CubicMetresPerUnit);
        int level = (int)MathF.Round(job.Level * 1000);
        work.tip = job.Kind == EarthKind.Tip;
        work.Prepare(job.Kind switch
        {
            EarthKind.Dig => "Dig to the marked depth: {0}% done",
            EarthKind.Load => "Load the dumper: {0}% loaded",
            EarthKind.Tip => "Raise the bed over the mark: {0}% tipped",
            _ => "Blade the ground to the mark: {0}% level",
        });
        // A tipping mark shows as ground still to be raised.
        Mark(soil, work.nodes, job.Kind == EarthKind.Tip ? SoilSite.Tolerance * 3 : level);
        Stakes(soil.Transform, job.Centre, job.Size);
        return work;
    }

    /// <summary>A survey stake with an orange top just outside each corner of the outline, so the job reads from afar and from any side.</summary>
    private static void Stakes(Transform site, Vector2 centre, Vector2 size)
    {
        var half = size / 2 + new Vector2(StakeOut);
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            var at = new Vector3(centre.X + sx * half.X, 0, centre.Y + sz * half.Y);
            ModelParts.Part(site, "Stake", Shape.Cube, at + new Vector3(0, 0.45f, 0), new Vector3(0.07f, 0.9f, 0.07f), GameMaterials.Pallet);
            ModelParts.Part(site, "StakeTop", Shape.Cube, at + new Vector3(0, 0.85f, 0), new Vector3(0.12f, 0.2f, 0.12f), GameMaterials.SafetyOrange);
        }
    }

    /// <summary>The job's bot for its machine; a loading job fills <paramref name="bed"/>, where a digging job also pours.</summary>
    public static void Wire(GroundJob work, EarthJob job, GameObject machine, DumperBed? bed)
    {
        int level = (int)MathF.Round(job.Level * 1000);
        if (job.Kind == EarthKind.Load) work.bed = bed;
        if (bed != null && machine.GetComponent<ExcavatorArm>() is { } arm) arm.beds.Add(bed);
        work.bot = job.Kind switch
        {
            EarthKind.Dig or EarthKind.Load => new DiggingBot(machine.GetComponent<ExcavatorArm>()!, work.site!, work.nodes, level, bed, job.Spoil),
            EarthKind.Tip => new TippingBot(machine.GetComponent<DumperBed>()!, job.Centre),
            _ => new GradingBot(machine.GetComponent<DozerBlade>()!, job.Centre, job.Size, job.Level),
        };
    }

    /// <summary>
    /// A dumper's stand-in model that waits beside its change bay to be loaded: it stands on the ground and has
    /// a bed, whose load passes to <paramref name="machine"/>'s when the player climbs in.
    /// </summary>
    public static DumperBed Loadable(GameObject model, GameObject machine, SoilSite soil)
    {
        model.AddComponent<GroundContact>().site = soil;
        var bed = model.AddComponent<DumperBed>();
        bed.site = soil;
        bed.heap = model.Transform.Find(MachineModels.Rocks);
        if (bed.heap != null) bed.heap.LocalScale = Vector3.Zero;
        bed.successor = machine.GetComponent<DumperBed>();
        return bed;
    }

    /// <summary>The grass plane becomes up to four planes round the rectangle <paramref name="min"/>–<paramref name="max"/>.</summary>
    private static void OpenGrass(Transform grass, Vector2 min, Vector2 max)
    {
        var centre = new Vector2(grass.LocalPosition.X, grass.LocalPosition.Z);
        var half = new Vector2(grass.LocalScale.X, grass.LocalScale.Z) / 2;
        Vector2 lo = centre - half, hi = centre + half;
        var parent = grass.Parent!;
        float y = grass.LocalPosition.Y;
        void Strip(float x0, float z0, float x1, float z1)
        {
            if (x1 - x0 < 0.01f || z1 - z0 < 0.01f) return;
            var size = new Vector2(x1 - x0, z1 - z0);
            ModelParts.Part(parent, "Grass", Shape.Plane, new Vector3((x0 + x1) / 2, y, (z0 + z1) / 2), new Vector3(size.X, 1, size.Y),
                GameMaterials.Ground(ProceduralTextures.Grass, size, "SiteGrass"));
        }
        Strip(lo.X, lo.Y, min.X, hi.Y);
        Strip(max.X, lo.Y, hi.X, hi.Y);
        Strip(min.X, lo.Y, max.X, min.Y);
        Strip(min.X, max.Y, max.X, hi.Y);
        GameObject.Destroy(grass.GameObject);
    }

    private static void Mark(SoilSite soil, int[] nodes, int level)
    {
        foreach (int i in nodes) soil.SetDesign(i % soil.Grid.Columns, i / soil.Grid.Columns, level);
    }

    /// <summary>The nodes inside an axis-aligned outline, nearest the outline's centre first.</summary>
    private static int[] Nodes(SoilGrid grid, Vector2 centre, Vector2 size)
    {
        var nodes = new List<int>();
        for (int z = 0; z < grid.Rows; z++)
            for (int x = 0; x < grid.Columns; x++)
            {
                var p = grid.NodePosition(x, z);
                if (MathF.Abs(p.X - centre.X) <= size.X / 2 && MathF.Abs(p.Z - centre.Y) <= size.Y / 2) nodes.Add(z * grid.Columns + x);
            }
        return nodes.ToArray();
    }

    private static float Height(GroundFeature feature, Vector2 at) => feature switch
    {
        HeapFeature heap => MathF.Max(0, heap.Height - Vector2.Distance(at, heap.Centre) * HeapSlope),
        HollowFeature hollow => -MathF.Max(0, hollow.Depth - Outside(at, hollow.Centre, hollow.Size) * HeapSlope),
        HumpsFeature humps => Inside(at, humps.Centre, humps.Size)
            ? humps.Height * MathF.Sin((at.X - humps.Centre.X) * 1.4f + 0.5f) * MathF.Sin((at.Y - humps.Centre.Y) * 0.9f + 0.3f)
            : 0,
        _ => 0,
    };

    private static bool Inside(Vector2 at, Vector2 centre, Vector2 size) =>
        MathF.Abs(at.X - centre.X) <= size.X / 2 && MathF.Abs(at.Y - centre.Y) <= size.Y / 2;

    /// <summary>How far a point lies outside a rectangle (0 inside).</summary>
    private static float Outside(Vector2 at, Vector2 centre, Vector2 size)
    {
        var d = Vector2.Max(Vector2.Abs(at - centre) - size / 2, Vector2.Zero);
        return d.Length();
    }
}
