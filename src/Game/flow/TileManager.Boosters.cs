using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor;

// The two boosters: the reroll deals three new pieces, the bomb blows up one board tile. Each has a stored
// count; at 0 a watched rewarded video pays for one use.
public partial class TileManager
{
    /// <summary>The count on each booster button, "x" + count.</summary>
    public UIText? textReroll;
    public UIText? textBomb;
    /// <summary>The badges behind the counts, shown while a count is above 0.</summary>
    public GameObject? textRerollFrame;
    public GameObject? textBombFrame;
    /// <summary>The ad icons, shown while a count is 0 or less.</summary>
    public GameObject? iconAdsReroll;
    public GameObject? iconAdsBomb;
    /// <summary>The covers over the boosters, shown below their unlock levels.</summary>
    public GameObject? buttonReroll;
    public GameObject? buttonBomb;

    /// <summary>The covers: the reroll's below level 10, the bomb's below level 6.</summary>
    void InitBoosterUI()
    {
        buttonReroll.OrNone()?.SetActive(currentLevel < Constant.REROLL_UNLOCK_LEVEL);
        buttonBomb.OrNone()?.SetActive(currentLevel < Constant.BOMB_UNLOCK_LEVEL);
    }

    /// <summary>The stored counts on the badges, or the ad icons where a count is spent.</summary>
    void UpdatePowerUpData()
    {
        ShowBoosterCount(textReroll, textRerollFrame, iconAdsReroll, GameSettings.Rerolls.Get(World.Store));
        ShowBoosterCount(textBomb, textBombFrame, iconAdsBomb, GameSettings.Bombs.Get(World.Store));
    }

    static void ShowBoosterCount(UIText? label, GameObject? badge, GameObject? adIcon, int count)
    {
        bool owned = count > 0;
        var text = label.OrNone();
        if (owned && text is not null) text.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
        badge.OrNone()?.SetActive(owned);
        adIcon.OrNone()?.SetActive(!owned);
    }

    /// <summary>The reroll button: one from the count, or one watched video when the count is spent.</summary>
    public void OnClickedReroll()
    {
        PlaySound(AUDIO_ID_BUTTON, 1f);
        if (isOnReroll || currentTileCombination.OrNone() is { IsDragging: true }) return;
        int count = GameSettings.Rerolls.Get(World.Store);
        if (count > 0)
        {
            GameSettings.Rerolls.Set(World.Store, count - 1);
            UseReroll();
            ShowBoosterCount(textReroll, textRerollFrame, iconAdsReroll, count - 1);
            return;
        }
        var ads = ReadyRewardedAds();
        if (ads is null) return;
        _placement = Constant.PLACEMENT_USE_REROLL;
        ads.ShowRewardedAd(rewarded =>
        {
            if (rewarded) UseReroll();
        });
    }

    /// <summary>Throws the waiting pieces away and, 0.25 s later, deals three new ones. It does not look at the board first.</summary>
    void UseReroll()
    {
        isOnReroll = true;
        GameSettings.RerollsUsed.Add(World.Store, 1);
        var waiting = tileCombinations.ToArray();
        foreach (var piece in waiting)
        {
            tileCombinations.Remove(piece);
            piece.OrNone()?.DoDisappearAnimation(0);
        }
        World.Tweens.DelayedCall(Constant.NEW_TILE_GENERATION_DELAY, () =>
        {
            for (int slot = 0; slot < PieceTray.SLOT_COUNT; slot++) GenerateTileCombinationAtIndex(slot);
            isOnReroll = false;
            // The new set may fit nowhere.
            Loss.Look();
        }).SetTarget(GameObject);
    }

    /// <summary>The bomb button: arms the bomb, paid from the count or by one watched video; not on an empty board or after the end.</summary>
    public void OnClickedBomb()
    {
        PlaySound(AUDIO_ID_BUTTON, 1f);
        if (isOnBomb || isGameEnd || IsGridEmpty()) return;
        int count = GameSettings.Bombs.Get(World.Store);
        if (count > 0)
        {
            Log.Info("OnClickedBomb: " + count.ToString(CultureInfo.InvariantCulture));
            GameSettings.Bombs.Set(World.Store, count - 1);
            UseBomb();
            ShowBoosterCount(textBomb, textBombFrame, iconAdsBomb, count - 1);
            return;
        }
        var ads = ReadyRewardedAds();
        if (ads is null) return;
        _placement = Constant.PLACEMENT_USE_BOMB;
        Log.Info("OnClickedBomb-44: ");
        ads.ShowRewardedAd(rewarded =>
        {
            if (rewarded) UseBomb();
        });
    }

    /// <summary>Arms the bomb: the next press on a board tile blows it up (the bomb gate), and the aiming guide shows.</summary>
    void UseBomb()
    {
        isOnBomb = true;
        GameSettings.BombsUsed.Add(World.Store, 1);
        ShowGuide(Guide.WhenUseBomb, true);
        Log.Info("OnClickedBomb: " + (isOnBomb ? "True" : "False"));
    }
}
