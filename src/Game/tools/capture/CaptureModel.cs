using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// One of the game's animated models as the capture tool sees it: how to make it (its look alone, nothing
/// that moves it by itself), the clips it has, and how a camera frames it (the point looked at, the turn
/// and the half height of the view).
/// </summary>
public sealed class CaptureModel
{
    readonly Func<Transform, GameObject> _create;

    public CaptureModel(string name, Func<Transform, GameObject> create, IReadOnlyList<AnimationClip> clips,
        Vector3 lookAt, Vector3 cameraAngles, float viewHalfHeight)
    {
        Name = name;
        _create = create;
        Clips = clips;
        LookAt = lookAt;
        CameraAngles = cameraAngles;
        ViewHalfHeight = viewHalfHeight;
    }

    public string Name { get; }
    public IReadOnlyList<AnimationClip> Clips { get; }
    /// <summary>The point the camera looks at, from the model's origin.</summary>
    public Vector3 LookAt { get; }
    /// <summary>The camera's turn (degrees: pitch, yaw, roll).</summary>
    public Vector3 CameraAngles { get; }
    public float ViewHalfHeight { get; }

    public AnimationClip? FindClip(string name)
    {
        foreach (var clip in Clips)
            if (string.Equals(clip.Name, name, StringComparison.OrdinalIgnoreCase)) return clip;
        return null;
    }

    /// <summary>Makes the model under <paramref name="parent"/>.</summary>
    public GameObject Create(Transform parent) => _create(parent);
}
