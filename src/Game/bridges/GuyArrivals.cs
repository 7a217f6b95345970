using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Guys arriving and bridge-outs finishing: the eaten effect, the delivered count, the removal of a finished
/// bridge-out, and the clear once the last guy of the level is in.
/// </summary>
internal sealed class GuyArrivals
{
    readonly TileManager _manager;

    public GuyArrivals(TileManager manager) => _manager = manager;

    World World => _manager.World;

    public void OnGuyAte(Guy guy)
    {
        var templates = _manager.guyAteTemplates;
        int colour = (int)guy.ColorPattern;
        if (colour < 0 || colour >= templates.Count || !templates[colour].IsAlive()) return;
        World.Instantiate(templates[colour], guy.Transform.Position, Quaternion.Identity);
    }

    public void OnGuyFinished(Guy guy)
    {
        var session = _manager.Session;
        var loss = _manager.Loss;
        session.GuyDelivered();
        if (_manager.isGameEnd || !session.AllDelivered)
        {
            // A joining drop is never followed by a loss check of its own. Once its guys are all in, a board
            // that none of the waiting pieces fits would leave the player without a move and without an end.
            loss.Release(LossHold.RunningGuy);
            return;
        }

        loss.Ease(LossHold.RunningGuy);
        _manager.GameEnd();
        World.Tweens.DelayedCall(Constant.GAME_END_DELAY, () => _manager.Confetti()).SetTarget(_manager);
        World.Tweens.DelayedCall(Constant.GAME_END_DELAY + Constant.GAME_CLEAR_DELAY, () => _manager.GameClear()).SetTarget(_manager);
    }

    /// <summary>
    /// A finished bridge-out sinks a little, then after 2.5 s gives its slot back and shrinks away. A repeat
    /// finish whose bridge-out has gone by the time its steps are due does nothing more.
    /// </summary>
    public void OnBridgeOutFinished(BridgeOut bridgeOut)
    {
        Log.Info("OnBridgeOutFinished");
        bridgeOut.Transform.TweenScale(Constant.BRIDGE_FINISH_SCALE, Constant.BRIDGE_FINISH_DURATION);
        World.Tweens.DelayedCall(Constant.BRIDGE_FINISH_DELAY, () =>
        {
            if (!bridgeOut.IsAlive()) return;
            _manager.bridgeOuts.Remove(bridgeOut);
            if (bridgeOut.Data is { } data) _manager.Bridges.ShowWallForBridgeOut(data);
            bridgeOut.Disappear();
            AudioController.Instance?.PlayAudio(Constant.AUDIO_ID_BRIDGE_DISAPPEAR, 1f);
        }).SetTarget(_manager);
        World.Tweens.DelayedCall(Constant.BRIDGE_DISAPPEAR_DELAY, () =>
        {
            if (bridgeOut.IsAlive()) PlayVfxDisappear(bridgeOut.Transform.Position);
        }).SetTarget(_manager);
    }

    /// <summary>The vanish effect of a used-up bridge, a little above where it stood.</summary>
    public void PlayVfxDisappear(Vector3 position)
    {
        var template = _manager.vfxDisappearTemplate;
        if (!template.IsAlive()) return;
        World.Instantiate(template, position + new Vector3(0f, Constant.VFX_HEIGHT_OFFSET, 0f), Quaternion.Identity);
    }
}
