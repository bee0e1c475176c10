using System.Numerics;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// How firm each cell of a stretch is: the roller's drum adds one pass to a cell each time it rolls onto it (two
/// with vibration on), and a cell is firm at <see cref="PassesNeeded"/>. Integer counts, so the same rolling gives
/// the same map on every machine. Touched cells bump their chunk's version, so drawing copies only those. Beside
/// each long side lies a verge a cell wide: a drum that rolls onto it ruts it there, which is damage (the stretch's
/// ends are open, the roller comes and goes over them).
/// </summary>
public sealed class CompactionMap
{
    public const float CellSize = 0.5f;
    /// <summary>Passes a cell needs without vibration; with it, half as many.</summary>
    public const int PassesNeeded = 4;
    /// <summary>Cells along a side of a drawn chunk.</summary>
    public const int ChunkCells = 16;

    private readonly int[] _passes;
    /// <summary>The roll each cell was last under the drum, so a cell counts once per crossing.</summary>
    private readonly int[] _lastRoll;
    private int _roll = 1;
    private readonly int[] _versions;
    /// <summary>Per row of the stretch, whether the verge left of it (index 2 × row) and right of it (2 × row + 1) is rutted.</summary>
    private readonly bool[] _ruts;

    public Vector2 Origin { get; }
    public int Columns { get; }
    public int Rows { get; }
    public int ChunkColumns { get; }
    public int ChunkRows { get; }
    /// <summary>Cells that are firm.</summary>
    public int Firm { get; private set; }

    /// <summary>Verge cells rutted by a drum rolled off the stretch.</summary>
    public int Ruts { get; private set; }

    /// <summary>The share of cells that are firm, 0 to 1.</summary>
    public float FirmShare => Firm / (float)_passes.Length;

    /// <summary>The share of the verge along both sides that is rutted, 0 to 1.</summary>
    public float RutShare => Ruts / (float)_ruts.Length;

    /// <summary>A loose stretch of <paramref name="size"/> metres (x, z) from <paramref name="origin"/>.</summary>
    public CompactionMap(Vector2 origin, Vector2 size)
    {
        Origin = origin;
        Columns = Math.Max(1, (int)MathF.Round(size.X / CellSize));
        Rows = Math.Max(1, (int)MathF.Round(size.Y / CellSize));
        _passes = new int[Columns * Rows];
        _lastRoll = new int[_passes.Length];
        ChunkColumns = (Columns - 1) / ChunkCells + 1;
        ChunkRows = (Rows - 1) / ChunkCells + 1;
        _versions = new int[ChunkColumns * ChunkRows];
        _ruts = new bool[2 * Rows];
    }

    /// <summary>Whether the verge beside row <paramref name="z"/> is rutted, on the right (+x) side or the left.</summary>
    public bool Rutted(int z, bool right) => _ruts[2 * z + (right ? 1 : 0)];

    /// <summary>The middle of the verge cell beside row <paramref name="z"/>, on the right (+x) side or the left.</summary>
    public Vector2 VergeCell(int z, bool right) => Origin + new Vector2(right ? Columns + 0.5f : -0.5f, z + 0.5f) * CellSize;

    /// <summary>Which verge cells are rutted, row by row, for the run's state hash.</summary>
    public ReadOnlySpan<bool> AllRuts => _ruts;

    /// <summary>Passes on cell (x, z), up to <see cref="PassesNeeded"/>.</summary>
    public int Passes(int x, int z) => _passes[z * Columns + x];

    /// <summary>0 loose to 1 firm.</summary>
    public float Firmness(int x, int z) => Passes(x, z) / (float)PassesNeeded;

    /// <summary>Goes up each time a cell of chunk (cx, cz) gains a pass.</summary>
    public int Version(int cx, int cz) => _versions[cz * ChunkColumns + cx];

    /// <summary>All passes, row by row, for the run's state hash.</summary>
    public ReadOnlySpan<int> AllPasses => _passes;

    /// <summary>
    /// The drum stands with its middle at <paramref name="centre"/>, its axle along <paramref name="axle"/> (a unit
    /// vector on the ground), <paramref name="width"/> wide: every cell whose middle it covers and that was not
    /// under it at the last roll gains a pass, and every verge cell whose middle it covers is rutted. A drum beside
    /// the stretch's ends rolls nothing.
    /// </summary>
    public void Roll(Vector2 centre, Vector2 axle, float width, bool vibrating)
    {
        _roll++;
        var along = new Vector2(-axle.Y, axle.X);
        // The drum's footprint: its width along the axle and a cell's depth along the way it rolls.
        float half = width / 2, depth = CellSize * 0.75f;
        float reach = half + depth;
        int x0 = Math.Max(-1, (int)MathF.Floor((centre.X - reach - Origin.X) / CellSize)), x1 = Math.Min(Columns, (int)MathF.Floor((centre.X + reach - Origin.X) / CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((centre.Y - reach - Origin.Y) / CellSize)), z1 = Math.Min(Rows - 1, (int)MathF.Floor((centre.Y + reach - Origin.Y) / CellSize));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var d = Origin + new Vector2(x + 0.5f, z + 0.5f) * CellSize - centre;
                if (MathF.Abs(Vector2.Dot(d, axle)) > half || MathF.Abs(Vector2.Dot(d, along)) > depth) continue;
                if (x < 0 || x == Columns)
                {
                    Rut(z, right: x == Columns);
                    continue;
                }
                int i = z * Columns + x;
                bool stillUnder = _lastRoll[i] == _roll - 1;
                _lastRoll[i] = _roll;
                if (!stillUnder) Pass(i, vibrating ? 2 : 1);
            }
    }

    private void Rut(int z, bool right)
    {
        ref bool rut = ref _ruts[2 * z + (right ? 1 : 0)];
        if (rut) return;
        rut = true;
        Ruts++;
    }

    private void Pass(int i, int passes)
    {
        int before = _passes[i];
        if (before >= PassesNeeded) return;
        _passes[i] = Math.Min(PassesNeeded, before + passes);
        if (_passes[i] == PassesNeeded) Firm++;
        int x = i % Columns, z = i / Columns;
        _versions[z / ChunkCells * ChunkColumns + x / ChunkCells]++;
    }
}
