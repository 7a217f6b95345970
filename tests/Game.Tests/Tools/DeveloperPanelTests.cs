using Quillmoor.Engine;
using Quillmoor.Tests.Flow;

namespace Quillmoor.Tests.Tools;

public sealed class DeveloperPanelTests
{
    static UIButton Button(FlowScene scene, string name) =>
        scene.World.FindIncludingInactive(name)?.GetComponent<UIButton>() ?? throw new InvalidOperationException($"no button {name}");

    [Fact]
    public void F1_shows_the_sections_and_Clear_data_asks_once_then_clears_and_starts_over_on_level_1()
    {
        var store = SettingsStore.InMemory();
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
        Assert.Equal(300, store.GetInt(Constant.PREF_GOLD));

        Button(scene, "buttonClearData").Click();
        Button(scene, "buttonConfirmClearData").Click();
        scene.Until(scene.Time + 1.0);

        Assert.Contains("🗑️ All game data cleared successfully!", scene.Messages);
        Assert.Equal(1, scene.Manager.currentLevel);
        Assert.Equal(0, store.GetInt(Constant.PREF_GOLD, Constant.DEFAULT_GOLD));
    }
}
