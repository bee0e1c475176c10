/*
 * Pins StringKeys.Hash to known decimal texts, some of them negative, and checks that the
 * constants hold such texts, so that a change to the hash or to a constant shows up here.
 */
using RoadCrew.Game.State;

namespace RoadCrew.Game.Tests;

public class StringKeysTests
{
    [Theory]
    [InlineData("abc", "1099313834")]
    [InlineData("", "371857150")]
    [InlineData("Key_Loop", "-647199980")]
    [InlineData("Key_Sound", "1518745611")]
    [InlineData("Key_Loading", "-2045385002")]
    [InlineData("Key_UI", "-9413840")]
    public void HashedKeyTexts(string source, string expected) => Assert.Equal(expected, StringKeys.Hash(source));

    [Fact]
    public void ConstantsUseTheirSourceTexts()
    {
        Assert.Equal("-647199980", StringKeys.Key_Loop);
        // Equals the hash listed above for "Key_Sound", which is not this constant's own name.
        Assert.Equal("1518745611", StringKeys.Key_Loop_Sound);
        Assert.Equal("-2045385002", StringKeys.Key_Loading);
        Assert.Equal("-9413840", StringKeys.Key_UI);
        Assert.Equal(19, StringKeys.loopmax);
    }
}
