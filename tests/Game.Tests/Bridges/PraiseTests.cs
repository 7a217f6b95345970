/*
 * Checks which numbers of guys sent at once earn praise: PraiseFor gives a pair of praise index
 * and sound id for 6, for 12 and from 18 upwards, and null for the numbers between.
 */
namespace Quillmoor.Tests.Bridges;

public class PraiseTests
{
    [Theory]
    [InlineData(6, 0, 12)]
    [InlineData(12, 1, 13)]
    [InlineData(18, 2, 14)]
    [InlineData(20, 2, 14)]
    public void Exactly_six_or_twelve_guys_or_eighteen_and_more_at_once_earn_praise(int guysSent, int index, int soundId) =>
        Assert.Equal((index, soundId), TileManager.PraiseFor(guysSent));

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(17)]
    public void Other_numbers_of_guys_earn_none(int guysSent) => Assert.Null(TileManager.PraiseFor(guysSent));
}
