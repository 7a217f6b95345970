using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// Guys arriving and bridge-outs finishing: the eaten effect, the counter of guys left, the removal of a
// finished bridge-out, and the clear once the last guy of the level is in.
public partial class TileManager
{
    void SubscribeArrivalEvents()
    {
        Guy.OnGuyFinished += OnGuyFinished;
        Guy.OnGuyAte += OnGuyAte;
        BridgeOut.OnBridgeOutFinished += OnBridgeOutFinished;
    }

    void UnsubscribeArrivalEvents()
    {
        Guy.OnGuyFinished -= OnGuyFinished;
        Guy.OnGuyAte -= OnGuyAte;
        BridgeOut.OnBridgeOutFinished -= OnBridgeOutFinished;
    }

    void OnGuyAte(Guy guy)
    {
        int colour = (int)guy.ColorPattern;
        if (colour < 0 || colour >= guyAteTemplates.Count || !guyAteTemplates[colour].IsAlive()) return;
        World.Instantiate(guyAteTemplates[colour], guy.Transform.Position, Quaternion.Identity);
    }

    void OnGuyFinished(Guy guy)
    {
        Session.GuyDelivered();
        if (isGameEnd || !Session.AllDelivered)
        {
            // A joining drop is never followed by a loss check of its own. Once its guys are all in, a board
            // that none of the waiting pieces fits would leave the player without a move and without an end.
            Loss.Release(LossHold.RunningGuy);
            return;
        }

        Loss.Ease(LossHold.RunningGuy);
        GameEnd();
        World.Tweens.DelayedCall(Constant.GAME_END_DELAY, () => Confetti()).SetTarget(this);
        World.Tweens.DelayedCall(Constant.GAME_END_DELAY + Constant.GAME_CLEAR_DELAY, () => GameClear()).SetTarget(this);
    }

    /// <summary>
    /// A finished bridge-out sinks a little, then after 2.5 s gives its slot back and shrinks away. A repeat
    /// finish whose bridge-out has gone by the time its steps are due does nothing more.
    /// </summary>
    void OnBridgeOutFinished(BridgeOut bridgeOut)
    {
        Log.Info("OnBridgeOutFinished");
        bridgeOut.Transform.TweenScale(Constant.BRIDGE_FINISH_SCALE, Constant.BRIDGE_FINISH_DURATION);
        World.Tweens.DelayedCall(Constant.BRIDGE_FINISH_DELAY, () =>
        {
            if (!bridgeOut.IsAlive()) return;
            bridgeOuts.Remove(bridgeOut);
            if (bridgeOut.Data is { } data) ShowWallForBridgeOut(data);
            bridgeOut.Disappear();
            AudioController.Instance?.PlayAudio(Constant.AUDIO_ID_BRIDGE_DISAPPEAR, 1f);
        }).SetTarget(this);
        World.Tweens.DelayedCall(Constant.BRIDGE_DISAPPEAR_DELAY, () =>
        {
            if (bridgeOut.IsAlive()) PlayVfxDisappear(bridgeOut.Transform.Position);
        }).SetTarget(this);
    }

    /// <summary>The vanish effect of a used-up bridge, a little above where it stood.</summary>
    void PlayVfxDisappear(Vector3 position)
    {
        if (!vfxDisappearTemplate.IsAlive()) return;
        World.Instantiate(vfxDisappearTemplate, position + new Vector3(0f, Constant.VFX_HEIGHT_OFFSET, 0f), Quaternion.Identity);
    }
}
