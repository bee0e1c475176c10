using RoadCrew.Desktop.Rendering;

namespace RoadCrew.Desktop.Tests;

/// <summary>
/// The shadow picture is mended only inside these patches: a texel a moving caster drew outside all of them
/// would stay dark after the machine has gone (a trail of old shadows behind it).
/// </summary>
public class TexelPatchesTests
{
    [Fact]
    public void EveryTexelAddedStaysInsideAPatchAndThereAreNeverMoreThanFour()
    {
        var random = new Random(7);
        for (int run = 0; run < 200; run++)
        {
            var patches = new TexelPatches();
            var added = new List<TexelPatch>();
            for (int n = random.Next(1, 12); n > 0; n--)
            {
                int x = random.Next(1024), y = random.Next(1024);
                var texels = new TexelPatch(x, y, x + random.Next(1, 80), y + random.Next(1, 80));
                patches.Add(texels);
                added.Add(texels);
            }
            Assert.InRange(patches.Count, 1, TexelPatches.Max);
            foreach (var t in added)
                Assert.True(Enumerable.Range(0, patches.Count).Any(i => patches[i].Contains(t)), $"run {run}: {t} is in no patch");
        }
    }

    [Fact]
    public void MachinesFarApartKeepPatchesOfTheirOwnAndOneMachinesPartsShareOne()
    {
        var patches = new TexelPatches();
        patches.Add(new TexelPatch(10, 10, 40, 40));
        patches.Add(new TexelPatch(30, 30, 60, 60));   // another part of the same machine
        patches.Add(new TexelPatch(900, 900, 930, 930));
        Assert.Equal(2, patches.Count);
        Assert.Equal(new TexelPatch(10, 10, 60, 60), patches[0]);
        Assert.Equal(new TexelPatch(900, 900, 930, 930), patches[1]);

        var copy = new TexelPatches();
        patches.CopyTo(copy);
        patches.Clear();
        Assert.Equal(0, patches.Count);
        Assert.Equal(2, copy.Count);
        Assert.Equal(new TexelPatch(900, 900, 930, 930), copy[1]);
    }
}
