/*
 * Sets the orthographic size at start and again every frame, so a resized window is followed at
 * once.
 */
using Quillmoor.Engine;

/// <summary>Keeps the view at least as wide as at the reference aspect: narrower screens see a taller view.</summary>
public sealed class CameraScaler : Component
{
    public float referenceOrthographicSize = 5f;
    public float referenceWidth = 1920f;
    public float referenceHeight = 1080f;
    public Camera? cam;

    protected override void Start()
    {
        // A camera assigned beforehand is kept; otherwise the one on this object is used.
        cam ??= GetComponent<Camera>();
        AdjustCameraSize();
    }

    protected override void Update() => AdjustCameraSize();

    void AdjustCameraSize()
    {
        var camera = cam.OrNone();
        if (camera is null) return;
        float targetAspect = referenceWidth / referenceHeight;
        // The cast avoids integer division, which would cut the aspect to a whole number.
        float screenAspect = World.Screen.Width / (float)World.Screen.Height;
        if (screenAspect >= targetAspect)
        {
            camera.OrthographicSize = referenceOrthographicSize;
            return;
        }
        // A 1080 by 1920 screen has aspect 0.5625 against 1.778, so the ratio is about 3.16 and a
        // size of 5 becomes 15.8.
        float ratio = targetAspect / screenAspect;
        Log.Info(FormattableString.Invariant($"AdjustCameraSize - Difference In Aspect: {ratio}"));
        camera.OrthographicSize = ratio * referenceOrthographicSize;
    }
}
