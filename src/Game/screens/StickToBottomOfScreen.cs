using Quillmoor.Engine;

/// <summary>Moves its object down the board as the camera's view grows taller, so it stays near the bottom edge.</summary>
public sealed class StickToBottomOfScreen : Component
{
    const float SHIFT_PER_SIZE = 3f;

    /// <summary>Local z at the reference view size.</summary>
    public float zOffset = -2.5f;
    public float orthoSize = 12f;
    public Camera? targetCamera;
    public float lastCameraSize;

    protected override void Start()
    {
        targetCamera ??= Camera.Main;
        var camera = targetCamera.OrNone();
        if (camera is null) return;
        lastCameraSize = camera.OrthographicSize;
        Place();
    }

    protected override void Update()
    {
        var camera = targetCamera.OrNone();
        if (camera is null) return;
        if (MathF.Abs(camera.OrthographicSize - lastCameraSize) <= float.Epsilon) return;
        lastCameraSize = camera.OrthographicSize;
        Place();
    }

    void Place()
    {
        var position = Transform.LocalPosition;
        position.Z = zOffset + zOffset * (lastCameraSize / orthoSize - 1f) * SHIFT_PER_SIZE;
        Transform.LocalPosition = position;
    }
}
