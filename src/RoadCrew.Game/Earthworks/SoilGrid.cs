using System.Numerics;

namespace RoadCrew.Game.Earthworks;

/// <summary>
/// A patch of diggable ground as soil columns on a square grid: one height a node, in whole millimetres above
/// the site's flat ground, so soil moved from one node to another is exactly conserved and the arithmetic is
/// the same on every machine. Soil amounts are counted in <em>units</em>: a millimetre on one node's cell.
/// What is touched settles towards the angle of repose a few passes a step (<see cref="Settle"/>), walking
/// only the region that changed. Outside the grid the ground is flat at height 0.
/// </summary>
public sealed class SoilGrid
{
    /// <summary>Side of one node's cell, metres.</summary>
    public const float CellSize = 0.25f;
    /// <summary>Cells along a side of one drawn chunk.</summary>
    public const int ChunkCells = 16;
    /// <summary>Cubic metres of soil in one unit (a millimetre on one cell).</summary>
    public const float CubicMetresPerUnit = CellSize * CellSize / 1000f;
    /// <summary>The most a loose slope stands from one node to the next: about 35° over a cell (tan 35° × 250 mm).</summary>
    public const int ReposeStep = 175;
    /// <summary>Relaxation passes over the settling region a step.</summary>
    public const int PassesPerSettle = 3;

    private readonly int[] _mm;
    private readonly int[] _chunkVersions;
    // What changed since the last settling (node bounds, inclusive); empty while _x0 > _x1.
    private int _x0, _z0, _x1, _z1;
    private bool _forward = true;

    /// <summary>A flat grid of <paramref name="columns"/> × <paramref name="rows"/> nodes, node (0, 0) at <paramref name="origin"/> (x, z).</summary>
    public SoilGrid(Vector2 origin, int columns, int rows)
    {
        if (columns < 2 || rows < 2) throw new ArgumentOutOfRangeException(nameof(columns), "A soil grid needs at least 2 × 2 nodes.");
        Origin = origin;
        Columns = columns;
        Rows = rows;
        _mm = new int[columns * rows];
        ChunkColumns = (columns - 2) / ChunkCells + 1;
        ChunkRows = (rows - 2) / ChunkCells + 1;
        _chunkVersions = new int[ChunkColumns * ChunkRows];
        ClearPending();
    }

    public Vector2 Origin { get; }
    /// <summary>Nodes along x.</summary>
    public int Columns { get; }
    /// <summary>Nodes along z.</summary>
    public int Rows { get; }
    public int ChunkColumns { get; }
    public int ChunkRows { get; }
    /// <summary>Goes up whenever any node changes.</summary>
    public int Version { get; private set; }
    /// <summary>Whether soil is still settling somewhere.</summary>
    public bool Settling => _x0 <= _x1;

    /// <summary>Height of a node, millimetres.</summary>
    public int this[int x, int z] => _mm[z * Columns + x];

    /// <summary>The heights in node order (row by row along x), for hashing and copying.</summary>
    public ReadOnlySpan<int> Heights => _mm;

    /// <summary>Goes up whenever a node drawn by chunk (cx, cz) or a neighbour its normals read changes.</summary>
    public int ChunkVersion(int cx, int cz) => _chunkVersions[cz * ChunkColumns + cx];

    /// <summary>All the soil above the flat ground, in units.</summary>
    public long Total
    {
        get
        {
            long sum = 0;
            foreach (int h in _mm) sum += h;
            return sum;
        }
    }

    public bool Contains(int x, int z) => (uint)x < (uint)Columns && (uint)z < (uint)Rows;

    /// <summary>The world place (x, height, z) of a node, metres.</summary>
    public Vector3 NodePosition(int x, int z) => new(Origin.X + x * CellSize, this[x, z] / 1000f, Origin.Y + z * CellSize);

    /// <summary>The node nearest a world place, clamped to the grid.</summary>
    public (int X, int Z) NodeOf(float worldX, float worldZ) =>
        (Math.Clamp((int)MathF.Round((worldX - Origin.X) / CellSize), 0, Columns - 1),
         Math.Clamp((int)MathF.Round((worldZ - Origin.Y) / CellSize), 0, Rows - 1));

    /// <summary>Whether a world place lies over the grid.</summary>
    public bool Covers(float worldX, float worldZ)
    {
        float fx = (worldX - Origin.X) / CellSize, fz = (worldZ - Origin.Y) / CellSize;
        return fx >= 0 && fz >= 0 && fx <= Columns - 1 && fz <= Rows - 1;
    }

    /// <summary>The ground's height at a world place, metres, bilinear between nodes; 0 off the grid.</summary>
    public float HeightAt(float worldX, float worldZ)
    {
        float fx = (worldX - Origin.X) / CellSize, fz = (worldZ - Origin.Y) / CellSize;
        if (fx < 0 || fz < 0 || fx > Columns - 1 || fz > Rows - 1) return 0;
        int x = Math.Min((int)fx, Columns - 2), z = Math.Min((int)fz, Rows - 2);
        float tx = fx - x, tz = fz - z;
        float near = this[x, z] + (this[x + 1, z] - this[x, z]) * tx;
        float far = this[x, z + 1] + (this[x + 1, z + 1] - this[x, z + 1]) * tx;
        return (near + (far - near) * tz) / 1000f;
    }

    /// <summary>Sets a node outright, as a layout shapes its ground before play (soil is not conserved).</summary>
    public void Shape(int x, int z, int mm) => Set(x, z, mm);

    /// <summary>Takes the soil above <paramref name="levelMm"/> at a node, at most <paramref name="most"/> units; returns what was taken.</summary>
    public int CutTo(int x, int z, int levelMm, int most)
    {
        int h = this[x, z];
        int take = Math.Min(h - levelMm, most);
        if (take <= 0) return 0;
        Set(x, z, h - take);
        return take;
    }

    /// <summary>Raises a node towards <paramref name="levelMm"/> with at most <paramref name="most"/> units; returns what was used.</summary>
    public int FillTo(int x, int z, int levelMm, int most)
    {
        int h = this[x, z];
        int add = Math.Min(levelMm - h, most);
        if (add <= 0) return 0;
        Set(x, z, h + add);
        return add;
    }

    /// <summary>
    /// Lays all of <paramref name="amount"/> units on the nodes within <paramref name="radius"/> metres of a world
    /// place (the nearest node when none is that close), evenly, the remainder on the nearest; nothing is lost.
    /// </summary>
    public void Lay(float worldX, float worldZ, int amount, float radius)
    {
        if (amount <= 0) return;
        var (cx, cz) = NodeOf(worldX, worldZ);
        int reach = (int)MathF.Ceiling(radius / CellSize);
        float r2 = radius * radius;
        int count = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            int share = pass == 1 ? amount / count : 0;
            for (int z = Math.Max(0, cz - reach); z <= Math.Min(Rows - 1, cz + reach); z++)
                for (int x = Math.Max(0, cx - reach); x <= Math.Min(Columns - 1, cx + reach); x++)
                {
                    var p = NodePosition(x, z);
                    float dx = p.X - worldX, dz = p.Z - worldZ;
                    if (dx * dx + dz * dz > r2) continue;
                    if (pass == 0) count++;
                    else if (share > 0) Set(x, z, this[x, z] + share);
                }
            if (count == 0) break;
            if (pass == 1) amount -= share * count;
        }
        Set(cx, cz, this[cx, cz] + amount);
    }

    /// <summary>
    /// A few passes of relaxation over what changed (and one node round it): where a node stands more than
    /// <see cref="ReposeStep"/> above a neighbour, part of the excess slides there. The walk goes in a
    /// fixed order, turning direction every pass, so heaps stay symmetric without randomness. What moved is
    /// walked again next step, until nothing moves.
    /// </summary>
    public void Settle()
    {
        for (int pass = 0; pass < PassesPerSettle && Settling; pass++)
        {
            int x0 = Math.Max(0, _x0 - 1), z0 = Math.Max(0, _z0 - 1);
            int x1 = Math.Min(Columns - 1, _x1 + 1), z1 = Math.Min(Rows - 1, _z1 + 1);
            ClearPending();
            bool forward = _forward;
            _forward = !_forward;
            for (int i = 0; i <= z1 - z0; i++)
            {
                int z = forward ? z0 + i : z1 - i;
                for (int k = 0; k <= x1 - x0; k++) Slide(forward ? x0 + k : x1 - k, z);
            }
        }
    }

    /// <summary>A fifth of each neighbour's excess slides to it, which levels a node with four steep sides in one go without overshooting.</summary>
    private void Slide(int x, int z)
    {
        int h = this[x, z];
        int left = Excess(h, x - 1, z), right = Excess(h, x + 1, z), back = Excess(h, x, z - 1), ahead = Excess(h, x, z + 1);
        if (left + right + back + ahead == 0) return;
        Move(x, z, x - 1, z, left);
        Move(x, z, x + 1, z, right);
        Move(x, z, x, z - 1, back);
        Move(x, z, x, z + 1, ahead);
    }

    private int Excess(int h, int x, int z)
    {
        int e = Contains(x, z) ? h - this[x, z] - ReposeStep : 0;
        return e > 0 ? (e + 4) / 5 : 0;
    }

    private void Move(int fromX, int fromZ, int toX, int toZ, int amount)
    {
        if (amount == 0) return;
        Set(fromX, fromZ, this[fromX, fromZ] - amount);
        Set(toX, toZ, this[toX, toZ] + amount);
    }

    private void Set(int x, int z, int mm)
    {
        ref int h = ref _mm[z * Columns + x];
        if (h == mm) return;
        h = mm;
        Version++;
        if (x < _x0) _x0 = x;
        if (x > _x1) _x1 = x;
        if (z < _z0) _z0 = z;
        if (z > _z1) _z1 = z;
        // A node is a vertex of up to four chunks, and its neighbours' normals read it.
        int cx0 = Math.Max(0, (x - 2) / ChunkCells), cx1 = Math.Min(ChunkColumns - 1, (x + 1) / ChunkCells);
        int cz0 = Math.Max(0, (z - 2) / ChunkCells), cz1 = Math.Min(ChunkRows - 1, (z + 1) / ChunkCells);
        for (int cz = cz0; cz <= cz1; cz++)
            for (int cx = cx0; cx <= cx1; cx++) _chunkVersions[cz * ChunkColumns + cx]++;
    }

    private void ClearPending()
    {
        _x0 = _z0 = int.MaxValue;
        _x1 = _z1 = int.MinValue;
    }
}
