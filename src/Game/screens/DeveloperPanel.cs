using Quillmoor.Engine;

/// <summary>The developer's level jump, shown and hidden with F1; nothing in normal play opens it.</summary>
public sealed class DeveloperPanel : Component
{
    /// <summary>The level number field and the next and previous buttons.</summary>
    public GameObject? panel;

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.F1)) return;
        var shown = panel.OrNone();
        shown?.SetActive(!shown.ActiveSelf);
    }
}
