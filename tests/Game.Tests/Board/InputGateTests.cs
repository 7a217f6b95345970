using System.Numerics;

namespace Quillmoor.Tests.Board;

/// <summary>The order a press is handed round in before the board sees it.</summary>
public class InputGateTests
{
    sealed class Gates
    {
        public readonly InputGates List = new();
        public readonly List<string> Asked = new();

        public Gates Add(string name, int order, bool open = true, bool takes = true)
        {
            List.Add(new InputGate(() => open, _ =>
            {
                Asked.Add(name);
                return takes;
            }), order);
            return this;
        }
    }

    [Theory]
    // A guide sees the press the interface took; nothing after the panels does, nor the board.
    [InlineData(true, true, "guide", true)]
    // A guide that lets the press on, then the open panel takes it before the bomb.
    [InlineData(false, false, "guide panel", true)]
    // A press the interface took after a guide that lets it on stops at the panels, unasked.
    [InlineData(true, false, "guide", true)]
    public void Gates_are_asked_in_their_order_and_the_interface_stops_a_press_at_the_panels(bool takenByInterface, bool guideTakes, string asked, bool kept)
    {
        var gates = new Gates()
            .Add("bomb", GateOrder.Bomb)
            .Add("panel", GateOrder.Panels)
            .Add("closed guide", GateOrder.GuideHowToPlay, open: false)
            .Add("guide", GateOrder.GuideExpand, takes: guideTakes);

        Assert.Equal(kept, gates.List.TakePress(Vector2.Zero, takenByInterface));
        Assert.Equal(asked, string.Join(" ", gates.Asked));
    }

    [Fact]
    public void With_every_gate_closed_the_press_goes_to_the_board_unless_the_interface_took_it()
    {
        var gates = new Gates().Add("panel", GateOrder.Panels, open: false).Add("bomb", GateOrder.Bomb, open: false);
        Assert.False(gates.List.TakePress(Vector2.Zero, takenByInterface: false));
        Assert.True(gates.List.TakePress(Vector2.Zero, takenByInterface: true));
        Assert.Empty(gates.Asked);

        var video = new InputGate(() => true, _ => true, holdsBoard: true);
        gates.List.Add(video, GateOrder.RewardedVideo);
        Assert.True(gates.List.HoldBoard);
        gates.List.Remove(video);
        Assert.False(gates.List.HoldBoard);
    }
}

/// <summary>The gates in the game scene: panels over the board take the press through the interface.</summary>
public class SceneGateTests
{
    [Fact]
    public void The_settings_panels_dimming_takes_the_press_even_without_its_flag_and_a_guide_still_sees_it()
    {
        using var scene = new BoardScene(BoardScene.Level("\"ONE_SQUARE\", \"ONE_SQUARE\", \"ONE_SQUARE\""));
        scene.UntilBuilt();
        var manager = scene.Manager;
        Assert.True(scene.World.Ui.TryClickByName("buttonSettings", out _));
        scene.Step(20);
        // Only the panel on screen keeps the board from the press now.
        manager.isShowingSetting = false;
        manager.isShowingGuideExpand = true;

        Assert.True(ScriptDrag.TryGetPickPoint(manager, 0, out var piece));
        scene.Pointer(piece, held: true);
        Assert.False(manager.isShowingGuideExpand);
        scene.Pointer(piece, held: false);
        scene.Pointer(piece, held: true);
        Assert.Null(manager.currentTileCombination);
        scene.Pointer(piece, held: false);
    }

    [Fact]
    public void Closing_the_how_to_play_guide_takes_the_press_and_brings_the_drag_and_drop_guide_half_a_second_later()
    {
        using var scene = new BoardScene(BoardScene.Level("\"ONE_SQUARE\", \"ONE_SQUARE\", \"ONE_SQUARE\""));
        scene.UntilBuilt();
        var manager = scene.Manager;
        var shown = new List<(Guide, bool, double)>();
        manager.GuideShown += (guide, show) => shown.Add((guide, show, scene.Time));
        manager.isShowingGuideHowToPlay = true;

        Assert.True(ScriptDrag.TryGetPickPoint(manager, 0, out var piece));
        scene.Pointer(piece, held: true);
        double pressed = scene.Time;
        Assert.Null(manager.currentTileCombination);
        scene.Pointer(piece, held: false);
        scene.Until(pressed + 0.6);

        Assert.Equal([(Guide.HowToPlay, false), (Guide.DragAndDrop, true)], shown.Select(s => (s.Item1, s.Item2)));
        Assert.Equal(pressed + 0.5, shown[1].Item3, 1);
        Assert.True(manager.isShowingGuideDragAndDrop);
        scene.Pointer(piece, held: true);
        Assert.False(manager.isShowingGuideDragAndDrop);
        Assert.NotNull(manager.currentTileCombination);
    }
}
