namespace Quillmoor;

/// <summary>The tutorial guides the controller shows and hides, in the order the guides' controller lists them.</summary>
public enum Guide
{
    HowToPlay,
    DragAndDrop,
    WhenUseBomb,
    RainbowBridge,
    BombUse,
    RerollUse,
    Expand,
}
