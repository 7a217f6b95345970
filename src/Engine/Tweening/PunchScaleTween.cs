using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A punch of a transform's scale: it swings out towards start + punch, back through the start, and so
/// on, each swing smaller, and ends exactly at the start scale.
/// The swings are half sine waves over progress u in [0, 1]: with n half-swings (n = vibrato × duration × 2,
/// rounded, at least 1), swing k covers u in [k/n, (k+1)/n] and reaches (1 − k/n) of the punch; the
/// backward swings (odd k) are further multiplied by the elasticity, so elasticity 0 never passes below
/// the start and 1 swings back as far as it swings out. Progress is linear time unless an ease is set.
/// </summary>
internal sealed class PunchScaleTween : Tween
{
    readonly Transform _transform;
    readonly Vector3 _punch;
    readonly int _halfSwings;
    readonly float _elasticity;
    Vector3 _start;

    public PunchScaleTween(TweenSystem system, Transform transform, Vector3 punch, double duration, int vibrato, float elasticity)
        : base(system, duration, Ease.Linear)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _punch = punch;
        _halfSwings = Math.Max(1, (int)Math.Round(2.0 * Math.Max(0, vibrato) * duration));
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    internal override EngineObject Animated => _transform;

    private protected override void Begin() => _start = _transform.LocalScale;

    private protected override void Render(int loop, double inLoop) =>
        _transform.LocalScale = _start + _punch * Swing(EasedProgress(loop, inLoop));

    /// <summary>The share of the punch at progress u; 0 at both ends.</summary>
    internal float Swing(float u)
    {
        if (u <= 0f || u >= 1f) return 0f;
        float x = u * _halfSwings;
        int k = Math.Min((int)x, _halfSwings - 1);
        float reach = 1f - (float)k / _halfSwings;
        if ((k & 1) == 1) reach *= _elasticity;
        return reach * MathF.Sin(x * MathF.PI);
    }
}
