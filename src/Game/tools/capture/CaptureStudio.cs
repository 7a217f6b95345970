using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Sets up a capture: the model, an orthographic camera framing it that only draws when a capture asks (it
/// never draws to the screen), and the capture manager with the clips and settings.
/// </summary>
public static class CaptureStudio
{
    const float CAMERA_DISTANCE = 10f;

    public static PixelateCaptureManager Build(CaptureModel model, Vector3 at, IReadOnlyList<AnimationClip> clips, int framesPerSecond, int cellWidth, int cellHeight)
    {
        // Wired as a scene builder would, before any of it wakes.
        using var wiring = World.Current.DeferLifecycle();
        var studio = new GameObject("CaptureStudio_" + model.Name);
        studio.Transform.Position = at;
        var target = model.Create(studio.Transform);

        var cameraObject = new GameObject("CaptureCamera");
        cameraObject.Transform.SetParent(studio.Transform, keepWorld: false);
        cameraObject.Transform.LocalRotation = Rotation.FromEuler(model.CameraAngles);
        cameraObject.Transform.LocalPosition = model.LookAt - cameraObject.Transform.Forward * CAMERA_DISTANCE;
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = model.ViewHalfHeight;
        camera.NearClip = 0.1f;
        camera.FarClip = 2f * CAMERA_DISTANCE;
        camera.Enabled = false;

        var manager = studio.AddComponent<PixelateCaptureManager>();
        manager._target = target;
        manager._sourceClips = clips.ToArray();
        manager._captureCamera = camera;
        manager._framesPerSecond = framesPerSecond;
        manager._cellSize = (cellWidth, cellHeight);
        return manager;
    }
}
