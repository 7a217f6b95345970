/*
 * Checks the developer panel in two ways: its F1 key and its guarded data wipe inside a running
 * game scene, and the arithmetic of its layout in a bare world. The first test presses buttons by
 * name through Button; the second builds sections with DeveloperPanelLayout and compares positions
 * and sizes with sums worked out by hand.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tests.Flow;

namespace Quillmoor.Tests.Tools;

public sealed class DeveloperPanelTests
{
    /// <summary>
    /// Hidden buttons are found too, and a missing one stops the test with its name instead of a
    /// null reference later.
    /// </summary>
    static UIButton Button(FlowScene scene, string name) =>
        scene.World.FindIncludingInactive(name)?.GetComponent<UIButton>() ?? throw new InvalidOperationException($"no button {name}");

    [Fact]
    public void F1_shows_the_sections_and_Clear_data_asks_once_then_clears_and_starts_over_on_level_1()
    {
        var store = SettingsStore.InMemory();
        // Saved before the scene is made, so it starts on level 2 and the later return to level 1
        // is a real change.
        store.SetInt(Constant.PREF_CURRENT_LEVEL, 2);
        store.SetInt(Constant.PREF_GOLD, 300);
        using var scene = new FlowScene(FlowScene.OneGuy, levelCount: 3, store: store);
        Assert.Equal(2, scene.Manager.currentLevel);

        var panel = scene.World.FindIncludingInactive("panel")!;
        Assert.False(panel.ActiveSelf);
        scene.World.Input.PressKey(Key.F1);
        scene.Step();
        Assert.True(panel.ActiveInHierarchy);
        Assert.NotNull(scene.World.Find("sectionLevels"));
        Assert.NotNull(scene.World.Find("sectionTools"));

        var confirm = Button(scene, "buttonConfirmClearData");
        Assert.False(confirm.GameObject.ActiveInHierarchy);
        Button(scene, "buttonClearData").Click();
        Assert.True(confirm.GameObject.ActiveInHierarchy);
        Button(scene, "buttonCancelClearData").Click();
        Assert.False(confirm.GameObject.ActiveInHierarchy);
        // Asking and cancelling must leave the saved gold alone; only the confirm button clears.
        Assert.Equal(300, store.GetInt(Constant.PREF_GOLD));

        Button(scene, "buttonClearData").Click();
        Button(scene, "buttonConfirmClearData").Click();
        // Gives the restart a second of game time to finish before the level is read.
        scene.Until(scene.Time + 1.0);

        Assert.Contains("🗑️ All game data cleared successfully!", scene.Messages);
        Assert.Equal(1, scene.Manager.currentLevel);
        Assert.Equal(0, store.GetInt(Constant.PREF_GOLD, Constant.DEFAULT_GOLD));
    }

    [Fact]
    public void Sections_stack_from_the_top_wrap_their_rows_and_a_panel_too_tall_is_shrunk_to_fit()
    {
        var world = new World(SettingsStore.InMemory()) { RethrowExceptions = true };
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var panelObject = new GameObject("panel");
        panelObject.Transform.SetParent(canvas.Transform, keepWorld: false);
        var panelRect = panelObject.AddComponent<UIRect>();
        panelRect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        panelRect.Pivot = new Vector2(0.5f, 1f);
        var layout = new DeveloperPanelLayout(panelObject.Transform);

        var first = layout.Section("First Part");
        for (int i = 0; i < 4; i++) first.Button("button" + i, "B" + i, () => { });
        var second = layout.Section("Second");
        second.Switch("switchA", "A", () => true, _ => { });
        layout.Finish(maxHeight: 300f);

        // The object's name is "section" plus the title without its space.
        Assert.NotNull(world.Find("sectionFirstPart"));
        // Three 300-wide buttons fit the 960 of a section's row; the fourth starts a second row.
        Assert.Equal(new Vector2(2f * (300f + 14f), -52f), world.Find("button2")!.GetComponent<UIRect>()!.AnchoredPosition);
        // Down past the 52 heading, the 96 row and the 14 gap: 162.
        Assert.Equal(new Vector2(0f, -(52f + 96f + 14f)), world.Find("button3")!.GetComponent<UIRect>()!.AnchoredPosition);
        Assert.Equal(52f + 96f + 14f + 96f, first.Height);
        // A margin of 20, the first section's 258 and a gap of 20 put the second at -298.
        Assert.Equal(-(20f + first.Height + 20f), world.Find("sectionSecond")!.GetComponent<UIRect>()!.AnchoredPosition.Y);
        Assert.Equal("A: on", world.Find("switchA")!.GetComponentInChildren<UIText>()!.Text);
        float height = 20f + first.Height + 20f + second.Height + 20f;
        Assert.Equal(height, panelRect.SizeDelta.Y);
        // Margins and the first section alone come to 318, above the 300 allowed. The panel keeps
        // its full size and only its scale shrinks.
        Assert.Equal(300f / height, panelObject.Transform.LocalScale.X, 4);
    }
}
