namespace Quillmoor;

/// <summary>
/// How bridges and guys are turned about the vertical axis on each edge: a bridge's model faces the board
/// along its local +x, a guy looks at the board along its local +z. An unknown edge gives no turn.
/// </summary>
public static class BridgeTurns
{
    public static float BridgeRotation(Direction direction) => direction switch
    {
        Direction.Up => Constant.ROTATION_90,
        Direction.Left => Constant.ROTATION_0,
        Direction.Down => Constant.ROTATION_270,
        Direction.Right => Constant.ROTATION_180,
        _ => Constant.ROTATION_0,
    };

    public static float GuyRotation(Direction direction) => direction switch
    {
        Direction.Up => Constant.ROTATION_180,
        Direction.Left => Constant.ROTATION_90,
        Direction.Down => Constant.ROTATION_0,
        Direction.Right => Constant.ROTATION_270,
        _ => Constant.ROTATION_0,
    };
}
