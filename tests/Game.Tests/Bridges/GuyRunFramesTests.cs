using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Bridges;

/// <summary>
/// A run is pinned against the plain way of building it, a sequence with one tween per cell, played in a
/// twin world on uneven frames: every frame's position and scale and the frames of the eat and the finish
/// must be the same.
/// </summary>
public class GuyRunFramesTests
{
    static readonly float[] Frames = [1f / 60f, 0.0331f, 0.0047f, 0.05f, 0.0123f, 1f / 200f];
    static readonly List<Coord> Path = [new(3, 7), new(3, 6), new(2, 6), new(2, 5), new(2, 4), new(3, 4)];

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void A_run_plays_the_frames_of_a_sequence_with_a_tween_per_cell(int index, bool mouthStays)
    {
        using var real = new BridgeWorld();
        using var plain = new BridgeWorld();
        var start = BoardGeometry.BridgeInPosition(Direction.Down, 3);
        var guy = real.Guy(ColorPattern.Red, start);
        var twin = plain.Guy(ColorPattern.Red, start);
        var mouth = real.BridgeOut(ColorPattern.Red, Direction.Up, 3, 1);
        var twinMouth = plain.BridgeOut(ColorPattern.Red, Direction.Up, 3, 1);
        // Made after both worlds, which clear the class-wide events.
        var events = new List<string>();
        Guy.OnGuyAte += _ => events.Add($"ate {real.World.Time.FrameCount}");
        Guy.OnGuyFinished += _ => events.Add($"finished {real.World.Time.FrameCount}");
        var twinEvents = new List<string>();

        guy.SetPath(Path);
        guy.SetBridgeOut(mouth);
        if (!mouthStays)
        {
            real.World.Destroy(mouth.GameObject);
            plain.World.Destroy(twinMouth.GameObject);
        }
        real.Step(3);
        plain.Step(3);
        guy.Run(index);
        RunAsSequence(plain.World, twin, index, twinMouth.OrNone(),
            () => twinEvents.Add($"ate {plain.World.Time.FrameCount}"),
            () => twinEvents.Add($"finished {plain.World.Time.FrameCount}"));

        for (int frame = 0; frame < 400; frame++)
        {
            float delta = Frames[frame % Frames.Length];
            real.World.Step(delta);
            plain.World.Step(delta);
            if (guy.IsFinished) break;
            Assert.Equal(twin.Transform.LocalPosition, guy.Transform.LocalPosition);
            Assert.Equal(twin.Transform.LocalScale, guy.Transform.LocalScale);
        }

        Assert.True(guy.IsFinished);
        Assert.Equal(twinEvents, events);
    }

    // The run as it was built with a tween per cell; the mouth is read when the run starts, as the run does.
    static void RunAsSequence(World world, Guy guy, int index, BridgeOut? mouth, Action ate, Action finished)
    {
        var tweens = world.Tweens;
        var t = guy.Transform;
        var run = tweens.Sequence(guy.GameObject)
            .AppendInterval(index * Constant.GUY_SPAWN_DELAY_MULTIPLIER)
            .Join(tweens.Scale(t, Constant.GUY_RUNNING_SCALE, Constant.GUY_SCALE_DURATION).SetEase(Ease.OutBack))
            .AppendCallback(guy.DoAnimationLoop);
        var previous = t.LocalPosition;
        foreach (var cell in Path)
        {
            float rx = world.Random.Range(-Constant.GUY_POSITION_RANDOM_RANGE, Constant.GUY_POSITION_RANDOM_RANGE);
            float rz = world.Random.Range(-Constant.GUY_POSITION_RANDOM_RANGE, Constant.GUY_POSITION_RANDOM_RANGE);
            var to = new Vector3(
                Constant.GRID_CENTER_X - Constant.GRID_CELL_SIZE * cell.x + rx,
                Constant.GUY_HEIGHT_Y,
                Constant.GRID_CENTER_Z - Constant.GRID_CELL_SIZE * cell.y + rz);
            run.Append(tweens.MoveLocal(t, to, Constant.GUY_MOVE_SPEED_MULTIPLIER * Vector3.Distance(previous, to)).SetEase(Ease.Linear));
            previous = to;
        }
        run.AppendCallback(ate);
        var exit = mouth?.GetExitPosition() ?? previous;
        var mouthAt = mouth?.Transform.LocalPosition ?? previous;
        run.Append(tweens.MoveLocal(t, exit, Constant.GUY_MOVE_SPEED_MULTIPLIER * Vector3.Distance(previous, mouthAt)).SetEase(Ease.Linear));
        run.OnComplete(() =>
        {
            t.LocalScale = Vector3.Zero;
            finished();
            guy.GameObject.KillTweens();
        });
    }
}
