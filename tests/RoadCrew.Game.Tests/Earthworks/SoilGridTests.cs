/*
 * Checks that SoilGrid neither makes nor loses soil and that heaps settle to a limited slope.
 * Heights are whole units at nodes, 1000 of them to a height of 1. CutTo, FillTo and Shape take
 * node indices, while Lay and HeightAt take ground positions. CutTo and FillTo return the amount
 * moved, which the caller must book to its own load. Settle is called again and again until
 * Settling is false.
 */
using System.Numerics;
using RoadCrew.Game.Earthworks;

namespace RoadCrew.Game.Tests.Earthworks;

public sealed class SoilGridTests
{
    /// <summary>
    /// Nodes stand 0.25 apart from the corner at -5, so 40 of them reach 4.75 and node 20 lies at
    /// 0.
    /// </summary>
    private static SoilGrid Grid(int columns = 40, int rows = 40) => new(new Vector2(-5, -5), columns, rows);

    [Fact]
    public void ThousandsOfRandomDigsCarriesTipsAndPushesLoseNoSoil()
    {
        var grid = Grid();
        var random = new Random(7);
        for (int z = 0; z < grid.Rows; z++)
            for (int x = 0; x < grid.Columns; x++) grid.Shape(x, z, random.Next(-300, 600));
        // Taken after the shaping, which sets heights outright and so changes the total.
        long before = grid.Total;
        // What the tools hold: a bucket, a bed and the heap before a blade.
        int bucket = 0, bed = 0, heap = 0;
        for (int op = 0; op < 5000; op++)
        {
            int x = random.Next(grid.Columns), z = random.Next(grid.Rows);
            int level = random.Next(-800, 800);
            switch (random.Next(5))
            {
                case 0: bucket += grid.CutTo(x, z, level, random.Next(0, 2000)); break;            // dig
                case 1: { int m = random.Next(bucket + 1); bucket -= m; bed += m; break; }          // load a bed
                // Positions run from -8 to 7, so some tips fall beyond the grid's edge, and their
                // soil must still be kept in full.
                case 2: { int m = random.Next(bed + 1); grid.Lay(random.Next(-8, 8), random.Next(-8, 8), m, random.Next(0, 3) * 0.4f); bed -= m; break; } // tip
                // The cut joins the heap first, then FillTo lays at most that heap on the next
                // row, wrapping from the last row to row 0.
                case 3: heap += grid.CutTo(x, z, level, int.MaxValue); heap -= grid.FillTo(x, (z + 1) % grid.Rows, level, heap); break; // push
                default: grid.Settle(); break;
            }
            Assert.True(bucket >= 0 && bed >= 0 && heap >= 0);
        }
        Assert.Equal(before, grid.Total + bucket + bed + heap);
    }

    [Fact]
    public void APileSettlesToTheAngleOfReposeAndStaysSymmetric()
    {
        var grid = Grid(41, 41);
        grid.Lay(0, 0, 400_000, 0);
        long total = grid.Total;
        for (int step = 0; step < 2000 && grid.Settling; step++) grid.Settle();

        Assert.False(grid.Settling);
        Assert.Equal(total, grid.Total);
        for (int z = 0; z < grid.Rows; z++)
            for (int x = 0; x + 1 < grid.Columns; x++)
            {
                Assert.True(Math.Abs(grid[x, z] - grid[x + 1, z]) <= SoilGrid.ReposeStep + 1, $"too steep at {x},{z}");
                // Swapping the indices checks the other axis in the same loop, which works only
                // because this grid is square.
                Assert.True(Math.Abs(grid[z, x] - grid[z, x + 1]) <= SoilGrid.ReposeStep + 1, $"too steep at {z},{x}");
            }
        // Walking both ways in turn leaves the heap nearly the same on every side of its centre node (20, 20).
        for (int d = 1; d < 8; d++)
        {
            int[] sides = [grid[20 + d, 20], grid[20 - d, 20], grid[20, 20 + d], grid[20, 20 - d]];
            Assert.True(sides.Max() - sides.Min() <= SoilGrid.ReposeStep, $"lopsided {d} nodes out: {string.Join(",", sides)}");
        }
    }

    [Fact]
    public void SettlingWalksOnlyNearWhatChanged()
    {
        var grid = Grid(64, 64);
        int far = grid.ChunkVersion(3, 3);
        grid.CutTo(2, 2, -1000, int.MaxValue);
        grid.Lay(-4, -4, 50_000, 0.3f);
        for (int step = 0; step < 500 && grid.Settling; step++) grid.Settle();

        Assert.False(grid.Settling);
        Assert.Equal(far, grid.ChunkVersion(3, 3));
        // Versions do rise where soil moved, so the unchanged version of the far chunk means
        // something.
        Assert.True(grid.ChunkVersion(0, 0) > 0);
    }

    /// <summary>
    /// In mid-cell the four nodes count equally: (1000 + 2000 + 1000 + 1000) / 4 = 1250 units, a
    /// height of 1.25.
    /// </summary>
    [Theory]
    [InlineData("on a node", -5f, -5f, 1.0f)]
    [InlineData("half way along x", -4.875f, -5f, 1.5f)]
    [InlineData("in the middle of a cell", -4.875f, -4.875f, 1.25f)]
    [InlineData("off the grid", -6f, -5f, 0f)]
    public void HeightIsBilinearBetweenNodesAndFlatOffTheGrid(string where, float x, float z, float expected)
    {
        var grid = Grid();
        grid.Shape(0, 0, 1000);
        grid.Shape(1, 0, 2000);
        grid.Shape(0, 1, 1000);
        grid.Shape(1, 1, 1000);
        Assert.True(MathF.Abs(grid.HeightAt(x, z) - expected) < 1e-4f, where);
    }

    [Theory]
    [InlineData("a wide spread", 0f, 0f, 1.2f)]
    [InlineData("a point", 0.1f, 0.1f, 0f)]
    [InlineData("past the corner", 40f, 40f, 0.6f)]
    public void LayingPutsDownEveryUnit(string what, float x, float z, float radius)
    {
        var grid = Grid();
        // Comparing whole units exactly would show even one unit lost to rounding when the load is
        // spread over several nodes.
        grid.Lay(x, z, 12_345, radius);
        Assert.True(grid.Total == 12_345, what);
    }
}
