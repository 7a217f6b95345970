namespace Quillmoor.Tests.Levels;

/// <summary>The shipped level list: it loads, it is long enough, and no level can jam or break a promise.</summary>
public class BuiltInLevelsTests
{
    static readonly List<LevelData> Levels = LoadBuiltIn();

    static List<LevelData> LoadBuiltIn()
    {
        var (pieces, _, pieceErrors) = PieceFiles.Load(BuiltInContent.PiecesFile);
        Assert.Empty(pieceErrors);
        var (levels, errors) = LevelFiles.LoadFolder(BuiltInContent.LevelsFolder, pieces.Select(piece => piece.tileCombinationType).ToHashSet());
        Assert.Empty(errors);
        return levels.Select(level => level!).ToList();
    }

    [Fact]
    public void The_built_in_list_loads_with_no_error_and_has_forty_levels()
    {
        Assert.True(Levels.Count >= 40, $"only {Levels.Count} levels");
        Assert.All(Levels, Assert.NotNull);
    }

    // A mouth that has eaten its whole total goes away; in a level without a rainbow mouth, more guys of a
    // colour than that colour's mouth expects would close it before the last of them can get there.
    [Fact]
    public void Every_level_has_mouths_for_its_guys_that_stay_until_the_last_one()
    {
        for (int n = 1; n <= Levels.Count; n++)
        {
            var level = Levels[n - 1];
            var blockers = level.presetStaticTiles.ToHashSet();
            var exits = level.bridgeOuts.Select(o => BoardGeometry.EdgeCell(o.direction, o.index)).ToHashSet();
            bool rainbow = level.bridgeOuts.Any(o => o.colorPattern == ColorPattern.All);
            var expected = new Dictionary<ColorPattern, int>();
            var arriving = new Dictionary<ColorPattern, int>();
            Assert.All(exits, exit => Assert.DoesNotContain(exit, blockers));
            foreach (var first in level.bridgeIns)
            {
                for (var node = first; node is not null; node = node.nextBridgeIn)
                {
                    var entry = BoardGeometry.EdgeCell(node.direction, node.index);
                    Assert.False(blockers.Contains(entry), $"level {n}: a bridge-in stands on a blocker");
                    Assert.False(exits.Contains(entry), $"level {n}: a bridge-in shares its edge cell with a bridge-out");
                    Assert.True(rainbow || level.bridgeOuts.Any(o => o.colorPattern == node.colorPattern), $"level {n}: no mouth for {node.colorPattern}");
                    expected[first.colorPattern] = expected.GetValueOrDefault(first.colorPattern) + node.guysNumber;
                    arriving[node.colorPattern] = arriving.GetValueOrDefault(node.colorPattern) + node.guysNumber;
                }
            }
            if (rainbow) continue;
            foreach (var (colour, count) in arriving)
                Assert.True(count <= expected.GetValueOrDefault(colour), $"level {n}: {count} {colour} guys, but its mouth expects {expected.GetValueOrDefault(colour)}");
        }
    }

    // What the level-cleared screen announces comes with the level after its pair: the red mouth on 3,
    // preset tiles on 5, new friends on 9, more friends on 13, the rainbow mouth on 15, blockers on 17.
    [Theory]
    [InlineData("red", 3)]
    [InlineData("preset tiles", 5)]
    [InlineData("green or yellow", 9)]
    [InlineData("purple or orange", 13)]
    [InlineData("rainbow mouth", 15)]
    [InlineData("blockers", 17)]
    public void Each_feature_first_appears_on_the_level_it_was_announced_for(string feature, int level)
    {
        Func<LevelData, bool> has = feature switch
        {
            "red" => l => Colours(l).Contains(ColorPattern.Red),
            "preset tiles" => l => l.presetTiles.Count > 0,
            "green or yellow" => l => Colours(l).Overlaps([ColorPattern.Green, ColorPattern.Yellow]),
            "purple or orange" => l => Colours(l).Overlaps([ColorPattern.Purple, ColorPattern.Orange]),
            "rainbow mouth" => l => Colours(l).Contains(ColorPattern.All),
            _ => l => l.presetStaticTiles.Count > 0,
        };
        Assert.Equal(level, Levels.FindIndex(l => has(l)) + 1);
    }

    static HashSet<ColorPattern> Colours(LevelData level)
    {
        var colours = level.bridgeOuts.Select(o => o.colorPattern).ToHashSet();
        foreach (var first in level.bridgeIns)
            for (var node = first; node is not null; node = node.nextBridgeIn) colours.Add(node.colorPattern);
        return colours;
    }
}
