using Quillmoor.Engine;

namespace Quillmoor;

// The gates of the board's own state, and the guides it shows and hides.
public partial class TileManager
{
    /// <summary>
    /// The gates of the board's own state, in their order: the rewarded video over the game, each guide on
    /// screen (its flag), the panels over the board (their flags), the armed bomb. Guides and panels of
    /// other parts of the game register theirs on <see cref="Gates"/> the same way.
    /// </summary>
    void AddGates()
    {
        Gates.Add(new InputGate(() => RewardedVideoOverlay.BlocksInput, _ => true, holdsBoard: true), GateOrder.RewardedVideo);
        AddGuideGate(GateOrder.GuideHowToPlay, () => isShowingGuideHowToPlay, () =>
        {
            ShowGuide(Guide.HowToPlay, false);
            isShowingGuideHowToPlay = false;
            World.Tweens.DelayedCall(Constant.TUTORIAL_DELAY_SHORT, ShowDragAndDropGuide).SetTarget(GameObject);
        });
        // The press that closes this guide goes on to pick a piece.
        AddGuideGate(GateOrder.GuideDragAndDrop, () => isShowingGuideDragAndDrop, () =>
        {
            ShowGuide(Guide.DragAndDrop, false);
            isShowingGuideDragAndDrop = false;
        }, letsPressOn: true);
        AddGuideGate(GateOrder.GuideBombUse, () => isShowingGuideBombUse, () => { ShowGuide(Guide.BombUse, false); isShowingGuideBombUse = false; });
        AddGuideGate(GateOrder.GuideRerollUse, () => isShowingGuideRerollUse, () => { ShowGuide(Guide.RerollUse, false); isShowingGuideRerollUse = false; });
        AddGuideGate(GateOrder.GuideRainbowBridge, () => isShowingGuideRainbowBridge, () => { ShowGuide(Guide.RainbowBridge, false); isShowingGuideRainbowBridge = false; });
        AddGuideGate(GateOrder.GuideExpand, () => isShowingGuideExpand, () => { ShowGuide(Guide.Expand, false); isShowingGuideExpand = false; });
        Gates.Add(new InputGate(() => isShowingSetting || isShowingShop, _ => true), GateOrder.Panels);
        Gates.Add(new InputGate(() => isOnBomb, point =>
        {
            var piece = PieceUnder(point, showRay: true);
            if (piece is null) return true;
            Log.Info("tileCombination: " + piece.Name);
            BombPiece(piece);
            return true;
        }), GateOrder.Bomb);
    }

    /// <summary>A guide on screen while its flag is set: the next press closes it, and ends there unless it lets the press on.</summary>
    void AddGuideGate(int order, Func<bool> isShowing, Action dismiss, bool letsPressOn = false) =>
        Gates.Add(new InputGate(isShowing, _ =>
        {
            dismiss();
            return !letsPressOn;
        }), order);

    void ShowDragAndDropGuide()
    {
        ShowGuide(Guide.DragAndDrop, true);
        isShowingGuideDragAndDrop = true;
    }

    /// <summary>
    /// The piece whose "Item" collider is nearest under the screen point, or none. A press shows its ray in
    /// the debug view; the hover check of every frame does not.
    /// </summary>

    /// <summary>A guide is to be shown or hidden; the tutorial guides' controller listens.</summary>
    public event Action<Guide, bool>? GuideShown;

    void ShowGuide(Guide guide, bool show) => GuideShown?.Invoke(guide, show);
}
