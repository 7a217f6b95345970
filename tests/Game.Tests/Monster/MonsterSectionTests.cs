/*
 * Clicks through the monster section of the developer panel in the real game scene and checks each
 * button by its effect on the controller, the label or the log. The clicks build on one another,
 * so their order matters.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Monster;

public class MonsterSectionTests
{
    [Fact]
    public void The_developer_panel_switches_the_debug_lines_and_runs_the_hooks()
    {
        using var scene = new MonsterScene("{}", monsterTime: 100f);
        Assert.False(scene.Click("switchMonsterDebug")); // the panel is hidden until F1
        scene.World.Input.PressKey(Key.F1);
        scene.Step();

        // Debug comes first because the log line checked after the timer button is written only
        // while it is on.
        Assert.True(scene.Click("switchMonsterDebug"));
        Assert.True(scene.Controller.debugMode);
        // Nearly 100 s are still left, so CALL can only come from this button.
        Assert.True(scene.Click("buttonCompleteTimer"));
        Assert.Equal("CALL", scene.Controller.countdownText!.Text);
        Assert.Contains("[MonsterController] Timer completed! Monster can now be called.", scene.Messages);
        Assert.True(scene.Click("buttonAnimatorInfo"));
        Assert.Contains("- XSmash", scene.Messages);
        Assert.True(scene.Click("buttonTestSmash"));
        // Long enough for the swell and the jump, since the message comes at the landing and not
        // at the end of the attack.
        scene.For(0.7);
        Assert.Contains("Hulk Smash Monster Animation Complete", scene.Messages);
        // The test smash leaves the call alone.
        Assert.True(scene.Controller.CanCallMonster);
        Assert.True(scene.Click("buttonResetTimer"));
        Assert.Equal("READY", scene.Controller.countdownText.Text);
    }
}
