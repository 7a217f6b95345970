using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>Lines the waiting guys of a bridge-in up along its plank, three abreast, the first nearest the board.</summary>
public sealed class BridgeInQueue : Component
{
    const int COLUMNS = 3;
    const float SPACING = 0.28f;
    // The first row stands just clear of the board's rim.
    const float FIRST_ROW = 0.55f;

    public BridgeIn? bridgeIn;

    protected override void Start()
    {
        var owner = bridgeIn.OrNone();
        if (owner is null) return;
        // The plank tilts down away from the board, so places further back sit lower.
        float slope = MathF.Tan(Constant.BRIDGE_IN_TILT * MathF.PI / 180f);
        var guys = owner.Guys;
        for (int i = 0; i < guys.Count; i++)
        {
            int row = i / COLUMNS, column = i % COLUMNS;
            float back = FIRST_ROW + row * SPACING;
            var place = new Vector3((column - 1) * SPACING, -back * slope, -back);
            guys[i].OrNone()?.GetComponent<GuyBody>()?.SetQueuePlace(place);
        }
    }
}
