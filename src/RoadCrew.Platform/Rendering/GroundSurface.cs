using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// A patch of ground whose shape changes while the game runs, drawn as a grid of heights with a colour at each
/// node, in square chunks. Whoever shapes it writes <see cref="Heights"/> and <see cref="Colors"/> and calls
/// <see cref="Changed"/> for each chunk it touched; the renderer rebuilds only the chunks whose version moved.
/// The site's flat ground is not drawn under it.
/// </summary>
public sealed class GroundSurface : Component
{
    /// <summary>World (x, z) of node (0, 0).</summary>
    public Vector2 Origin { get; private set; }
    public float CellSize { get; private set; } = 1;
    /// <summary>Nodes along x and along z.</summary>
    public int Columns { get; private set; }
    public int Rows { get; private set; }
    /// <summary>Cells along a side of one chunk; chunk (cx, cz) draws nodes cx × ChunkCells to (cx + 1) × ChunkCells.</summary>
    public int ChunkCells { get; private set; } = 16;
    public int ChunkColumns { get; private set; }
    public int ChunkRows { get; private set; }
    /// <summary>Node heights, metres, row by row along x.</summary>
    public float[] Heights { get; private set; } = Array.Empty<float>();
    public Color[] Colors { get; private set; } = Array.Empty<Color>();
    /// <summary>The texture laid over the colours (the renderer tiles it over the ground), or none.</summary>
    public Material? Material { get; set; }
    private int[] _versions = Array.Empty<int>();

    /// <summary>Makes the arrays once, flat and of one colour.</summary>
    public void Allocate(Vector2 origin, float cellSize, int columns, int rows, int chunkCells, Color color)
    {
        Origin = origin;
        CellSize = cellSize;
        Columns = columns;
        Rows = rows;
        ChunkCells = chunkCells;
        ChunkColumns = (columns - 2) / chunkCells + 1;
        ChunkRows = (rows - 2) / chunkCells + 1;
        Heights = new float[columns * rows];
        Colors = new Color[columns * rows];
        Array.Fill(Colors, color);
        _versions = new int[ChunkColumns * ChunkRows];
    }

    /// <summary>The world (x, z) corners the surface covers.</summary>
    public (Vector2 Min, Vector2 Max) Bounds => (Origin, Origin + new Vector2(Columns - 1, Rows - 1) * CellSize);

    /// <summary>Goes up each time chunk (cx, cz) is marked changed.</summary>
    public int Version(int cx, int cz) => _versions[cz * ChunkColumns + cx];

    /// <summary>Chunk (cx, cz) has new heights or colours.</summary>
    public void Changed(int cx, int cz) => _versions[cz * ChunkColumns + cx]++;
}
