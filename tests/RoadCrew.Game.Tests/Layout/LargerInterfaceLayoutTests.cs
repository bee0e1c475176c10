using RoadCrew.Game.Settings;

namespace RoadCrew.Game.Tests.Layout;

/// <summary>
/// Every screen of every scene at the largest interface size, at the window shapes players use: a class apart
/// from the designed size's walk, so the two walk side by side.
/// </summary>
[LongRunning]
public class LargerInterfaceLayoutTests
{
    public static TheoryData<int, int, InterfaceSize> Sizes => ScreenLayoutTests.SizesAt(InterfaceSize.Larger);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryScreenFitsTheWindowAndNoButtonsOverlap(int width, int height, InterfaceSize size) => ScreenLayoutTests.EveryScreenFits(width, height, size);
}
