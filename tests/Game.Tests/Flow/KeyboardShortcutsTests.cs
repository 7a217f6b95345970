/*
 * Drives the keyboard shortcuts through the world's input, one key and one frame at a time, and
 * tells from log messages and panel states what each key reached. Esc closes one thing per press,
 * from the top down, while Enter and Space press the main button of an end screen. A key acts on a
 * button only when a pointer could press it too, so the tests wait for buttons to grow in.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Flow;

public class KeyboardShortcutsTests
{
    /// <summary>
    /// The key is read during a frame, so the step is part of the press.
    /// </summary>
    static void Press(FlowScene scene, Key key)
    {
        scene.World.Input.PressKey(key);
        scene.Step();
    }

    [Fact]
    public void Esc_closes_the_topmost_panel_and_does_nothing_with_none_open()
    {
        using var scene = new FlowScene(FlowScene.OneGuy);
        var manager = scene.Manager;
        // With no panel open, Esc must not quit the game either.
        Press(scene, Key.Escape);
        Assert.DoesNotContain(scene.Messages, m => m.StartsWith("Esc closes"));
        Assert.False(scene.World.Application.QuitRequested);

        Assert.True(scene.Click("buttonSettings"));
        Press(scene, Key.F1);
        // The object that opens and closes is the panel's first child, and the search has to
        // include inactive objects.
        var developer = scene.World.FindIncludingInactive("DeveloperPanel")!.Transform.GetChild(0).GameObject;
        Assert.True(developer.ActiveSelf);

        Press(scene, Key.Escape);
        Assert.False(developer.ActiveSelf);
        Assert.True(manager.settings!.GameObject.ActiveSelf);
        Press(scene, Key.Escape);
        Assert.False(manager.settings.GameObject.ActiveSelf);
        Assert.False(manager.isShowingSetting);
        Assert.Equal(["Esc closes the developer panel", "Esc closes Settings"], scene.Messages.Where(m => m.StartsWith("Esc closes")));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_presses_play_on_once_it_can_be_pressed_then_try_again_when_play_on_is_spent(Key key)
    {
        using var scene = new FlowScene("""{ "presetStaticTiles": [[0, 0]] }""");
        var manager = scene.Manager;
        scene.Lose();
        Press(scene, key);
        Assert.False(manager.isPlayOn); // play on is still popping in at scale 0
        scene.For(0.3);
        Press(scene, key);
        Assert.Contains($"{key} presses buttonPlayOn", scene.Messages);
        // Play on takes effect one second after its press, so this wait carries the scene past the
        // closing of the panel.
        scene.For(1.5);
        Assert.False(manager.gameOverPanel!.ActiveSelf);

        scene.Lose();
        scene.For(2.0);
        // Try again reloads the scene, so a higher load number is the proof that the key worked.
        int loads = scene.World.Scenes.ActiveScene.LoadNumber;
        Press(scene, key);
        Assert.Contains($"{key} presses buttonTryAgain", scene.Messages);
        scene.For(2.0);
        Assert.True(scene.World.Scenes.ActiveScene.LoadNumber > loads);
    }

    [Fact]
    public void Enter_claims_on_the_level_cleared_screen_and_stays_with_a_text_field_being_edited()
    {
        using var scene = new FlowScene(FlowScene.OneGuy);
        scene.ClearLevel();
        var field = scene.Manager.levelInputField!;
        Press(scene, Key.F1);
        // The claim button is full size 1.875 seconds after the screen opens, so from here only
        // the focused text field can keep Enter from claiming.
        scene.For(2.0);
        Assert.True(scene.World.Ui.TryGetScreenPoint("levelInputField", out var point));
        scene.World.Input.SetPointer(point, held: true);
        scene.Step();
        scene.World.Input.SetPointer(point, held: false);
        scene.Step();
        Assert.NotNull(scene.World.Ui.FocusedInputField);
        // This Enter only ends the editing; claiming takes another press.
        Press(scene, Key.Enter);
        Assert.Null(scene.World.Ui.FocusedInputField);
        Assert.DoesNotContain("Enter presses buttonClaim", scene.Messages);

        Press(scene, Key.Escape);
        Press(scene, Key.Enter);
        Assert.Contains("Enter presses buttonClaim", scene.Messages);
        Assert.NotNull(field);
    }

    [Fact]
    public void Nothing_under_the_rewarded_video_takes_a_key_and_esc_closes_the_video_once_its_close_button_shows()
    {
        using var scene = new FlowScene(FlowScene.OneGuy, houseAds: AdsMode.Ok);
        var video = RewardedVideoOverlay.Instance!;
        Assert.True(scene.Click("buttonSettings"));
        bool closed = false;
        video.Play(this, 0, () => { }, () => closed = true);
        // Until its close button shows, the video swallows Esc: it stays open, and so does the
        // settings panel beneath it.
        Press(scene, Key.Escape);
        Assert.True(video.IsShowing);
        Assert.True(scene.Manager.settings!.GameObject.ActiveSelf);

        while (!video.IsCloseButtonShown) scene.Step();
        Press(scene, Key.Escape);
        Assert.True(closed);
        Assert.True(scene.Manager.settings.GameObject.ActiveSelf); // the same press does not reach the panel
        Press(scene, Key.Escape);
        Assert.False(scene.Manager.settings.GameObject.ActiveSelf);
    }
}
