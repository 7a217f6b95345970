namespace Quillmoor;

/// <summary>
/// Where each kind of gate stands in the order presses are handed round: the rewarded video over everything,
/// then the tutorial guides in their fixed order, then the panels over the board, then the armed bomb. A
/// press the interface took reaches no gate after <see cref="Panels"/>, nor the board.
/// </summary>
public static class GateOrder
{
    public const int RewardedVideo = 0;
    public const int GuideHowToPlay = 10;
    public const int GuideDragAndDrop = 11;
    public const int GuideBombUse = 12;
    public const int GuideRerollUse = 13;
    public const int GuideRainbowBridge = 14;
    public const int GuideExpand = 15;
    /// <summary>The settings panel and the shop: while either is open the board takes no press.</summary>
    public const int Panels = 20;
    /// <summary>The armed bomb: its hit is the press on a board tile.</summary>
    public const int Bomb = 30;
}
