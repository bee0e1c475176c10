using System.Numerics;
using RoadCrew.Game.Settings;
using RoadCrew.Platform;

namespace RoadCrew.Game.Earthworks;

/// <summary>
/// The diggable ground of an earthworks site: its <see cref="SoilGrid"/>, settled at every physics step, and
/// the drawn <see cref="GroundSurface"/> beside it, whose changed chunks it copies once a frame. Where a job
/// marks a design height the ground is coloured by how near it is: green within <see cref="Tolerance"/>,
/// orange too high, blue too low (yellow, vermilion and blue in the colour-blind-safe palette).
/// </summary>
public sealed class SoilSite : Component
{
    /// <summary>How near a design height a node must be to count as done, millimetres.</summary>
    public const int Tolerance = 100;
    /// <summary>A node with no design height.</summary>
    public const int NoDesign = int.MinValue;

    public static readonly Color Soil = new(150, 112, 74);
    // The overlay's colours, taken from the palette in use when the site is made.
    private Color _onLevel, _tooHigh, _tooLow;

    private int[] _design = Array.Empty<int>();
    private int[] _copied = Array.Empty<int>();
    private GroundSurface? _surface;

    public SoilGrid Grid { get; private set; } = null!;

    /// <summary>Makes the ground: <paramref name="columns"/> × <paramref name="rows"/> nodes from <paramref name="origin"/> (x, z).</summary>
    public void Create(Vector2 origin, int columns, int rows)
    {
        Grid = new SoilGrid(origin, columns, rows);
        (_onLevel, _tooHigh, _tooLow) = (ColourPalette.GroundOnLevel, ColourPalette.GroundHigh, ColourPalette.GroundLow);
        _design = new int[columns * rows];
        Array.Fill(_design, NoDesign);
        _copied = new int[Grid.ChunkColumns * Grid.ChunkRows];
        Array.Fill(_copied, -1);
        _surface = GameObject.AddComponent<GroundSurface>();
        _surface.Allocate(origin, SoilGrid.CellSize, columns, rows, SoilGrid.ChunkCells, Soil);
    }

    /// <summary>The height a job wants at a node, millimetres (<see cref="NoDesign"/> for none).</summary>
    public int DesignOf(int x, int z) => _design[z * Grid.Columns + x];

    public void SetDesign(int x, int z, int mm)
    {
        _design[z * Grid.Columns + x] = mm;
        // The overlay changes with the design: redraw the chunk.
        _copied[Math.Min(z / SoilGrid.ChunkCells, Grid.ChunkRows - 1) * Grid.ChunkColumns + Math.Min(x / SoilGrid.ChunkCells, Grid.ChunkColumns - 1)] = -1;
    }

    /// <summary>Whether a node stands within tolerance of its design height (false where it has none).</summary>
    public bool OnDesign(int x, int z)
    {
        int d = DesignOf(x, z);
        return d != NoDesign && Math.Abs(Grid[x, z] - d) <= Tolerance;
    }

    public override void OnFixedUpdate() => Grid?.Settle();

    public override void OnLateUpdate()
    {
        if (_surface == null) return;
        for (int cz = 0; cz < Grid.ChunkRows; cz++)
            for (int cx = 0; cx < Grid.ChunkColumns; cx++)
            {
                int version = Grid.ChunkVersion(cx, cz);
                ref int copied = ref _copied[cz * Grid.ChunkColumns + cx];
                if (copied == version) continue;
                copied = version;
                Copy(cx, cz);
                _surface.Changed(cx, cz);
            }
    }

    /// <summary>The heights and colours of one chunk's nodes into the drawn surface.</summary>
    private void Copy(int cx, int cz)
    {
        int x1 = Math.Min(Grid.Columns - 1, (cx + 1) * SoilGrid.ChunkCells), z1 = Math.Min(Grid.Rows - 1, (cz + 1) * SoilGrid.ChunkCells);
        var heights = _surface!.Heights;
        var colors = _surface.Colors;
        for (int z = cz * SoilGrid.ChunkCells; z <= z1; z++)
            for (int x = cx * SoilGrid.ChunkCells; x <= x1; x++)
            {
                int i = z * Grid.Columns + x, h = Grid[x, z], d = _design[i];
                heights[i] = h / 1000f;
                colors[i] = d == NoDesign ? Soil : h > d + Tolerance ? _tooHigh : h < d - Tolerance ? _tooLow : _onLevel;
            }
    }
}
