using Quillmoor.Engine;

namespace Quillmoor.Tests.Monster;

/// <summary>The real game scene with a short monster countdown and silent clips for the monster's two sounds.</summary>
sealed class MonsterScene : GameSceneFixture
{
    public const int BOMB = 9;

    public MonsterScene(string levelJson, float monsterTime = 3f) : base(levelJson, seed: 7, monsterTime: monsterTime)
    {
        Controller.timerCompleteSound = new AudioClip("timerComplete", 8000, new float[8]);
        Controller.callSound = new AudioClip("call", 8000, new float[8]);
        Until(1.2);
    }

    public MonsterController Controller => Manager.monsterController!;
    public Quillmoor.Monster Monster => Controller.CurrentMonster!;
    public Transform Camera => Engine.Camera.Main!.Transform;

    public void For(double seconds) => Until(Time + seconds);

    public bool Click(string name) => World.Ui.TryClickByName(name, out _);

    /// <summary>Steps until the countdown has run out, failing past <paramref name="limit"/> seconds.</summary>
    public void UntilCallable(double limit = 10)
    {
        while (!Controller.CanCallMonster)
        {
            Assert.True(Time < limit, "the countdown never ran out");
            Step();
        }
    }

    /// <summary>The game time the log line was first written, or none.</summary>
    public double? TimeOf(string message) => Entries.FirstOrDefault(e => e.Message == message) is { Message: not null } e ? e.Time : null;

    /// <summary>A level of placed tiles and blockers, nothing else.</summary>
    public static string Board((int x, int y)[] tiles, (int x, int y)[] blockers) =>
        $$"""{ "presetTiles": [{{Cells(tiles)}}], "presetStaticTiles": [{{Cells(blockers)}}] }""";

    static string Cells((int x, int y)[] cells) => string.Join(", ", cells.Select(c => $"[{c.x}, {c.y}]"));
}
