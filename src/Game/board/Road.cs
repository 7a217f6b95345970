using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// A road piece laid on a connected cell; it pops in, carries the guys, and pops out again. Once out it
/// goes back to <see cref="Gone"/> when someone keeps it for the next road (a pool), and is destroyed else.
/// </summary>
public sealed class Road : Component
{
    const float APPEAR_DELAY_STEP = 0.125f;
    const float APPEAR_DELAY = 0.125f;
    const float APPEAR_SCALE = 1.35f;
    const float APPEAR_DURATION = 0.25f;
    const float DISAPPEAR_DELAY_STEP = 0.1f;
    const float DISAPPEAR_DELAY = 1.0f;
    const float DISAPPEAR_DURATION = 0.125f;

    public RoadType roadType;

    public RoadType RoadType => roadType;

    /// <summary>Takes the road once it has popped out, instead of its being destroyed.</summary>
    public Action<Road>? Gone { get; set; }

    /// <summary>Becomes a piece of the template's type: the pieces differ only in their mesh, so a kept one serves any cell.</summary>
    public void TakeShapeOf(Road template)
    {
        // A piece's mesh always goes with its type.
        if (roadType == template.roadType) return;
        roadType = template.roadType;
        if (GetComponent<MeshRenderer>() is { } look && template.GetComponent<MeshRenderer>() is { } shape)
        {
            look.Mesh = shape.Mesh;
            look.Color = shape.Color;
        }
    }

    // One callback for every road: roads are laid by the dozen.
    static readonly Action<object> PoppedOut = static road => ((Road)road).Popped();

    protected override void Start() => Transform.LocalScale = Vector3.Zero;

    public void DoAppearAnimation(int index) =>
        World.Tweens.Pooled.ScaleAfter(Transform, index * APPEAR_DELAY_STEP + APPEAR_DELAY, APPEAR_SCALE, APPEAR_DURATION, Ease.OutBack)
            .SetTarget(GameObject);

    public void DoDisappearAnimation(int index) =>
        World.Tweens.Pooled.ScaleAfter(Transform, index * DISAPPEAR_DELAY_STEP + DISAPPEAR_DELAY, Vector3.Zero, DISAPPEAR_DURATION, Ease.InBack)
            .SetTarget(GameObject)
            .OnComplete(PoppedOut, this);

    void Popped()
    {
        if (Gone is { } gone) gone(this);
        else World.Destroy(GameObject);
    }
}
