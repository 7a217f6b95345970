using System.Numerics;
using Quillmoor.Engine;

/// <summary>A praise popup: each call shows its own copy of a template, which lives one second.</summary>
public sealed class EncourageText : Component
{
    const float POP_SCALE = 1.25f;
    const float POP_DURATION = 0.125f;
    const float HOLD_SECONDS = 0.75f;

    /// <summary>The praise templates: 0 small, 1 medium, 2 large.</summary>
    public List<Transform> contents = new();

    public void Show(int index)
    {
        if (index < 0 || index >= contents.Count || !contents[index].IsAlive()) return;
        var copy = World.Instantiate(contents[index].GameObject, Transform);
        copy.Transform.LocalScale = Vector3.Zero;
        copy.SetActive(true);

        var tweens = World.Tweens;
        var copyTransform = copy.Transform;
        tweens.Sequence(copy)
            .Append(tweens.Scale(copyTransform, POP_SCALE, POP_DURATION).SetEase(Ease.InOutSine))
            .AppendInterval(HOLD_SECONDS)
            .Append(tweens.Scale(copyTransform, 0f, POP_DURATION).SetEase(Ease.InOutSine))
            .OnComplete(() => World.Destroy(copy));
    }
}
