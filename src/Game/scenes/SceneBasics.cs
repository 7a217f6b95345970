using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>What every scene of the game starts with: the camera over the island, the sound player, and the objects kept across loads.</summary>
internal static class SceneBasics
{
    /// <summary>An orthographic camera tilted down by <paramref name="pitch"/> degrees onto <paramref name="centre"/>, fitted to portrait screens.</summary>
    public static Camera BuildCamera(Vector3 centre, float viewSize, float pitch, float distance)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = viewSize;
        camera.NearClip = 1f;
        camera.FarClip = 100f;
        camera.BackgroundColor = Palette.Water;
        cameraObject.Transform.LocalRotation = Rotation.FromEuler(pitch, 0f, 0f);
        cameraObject.Transform.Position = centre - cameraObject.Transform.Forward * distance;

        var scaler = cameraObject.AddComponent<CameraScaler>();
        scaler.cam = camera;
        scaler.referenceOrthographicSize = viewSize;
        scaler.referenceWidth = 1080f;
        scaler.referenceHeight = 1920f;
        return camera;
    }

    /// <summary>The sound player with the synthesized effects and music (silent when there are none).</summary>
    public static AudioController BuildAudio(SoundDelivery? sounds)
    {
        var audioObject = new GameObject("AudioController");
        var source = audioObject.AddComponent<AudioSource>();
        source.Loop = true;
        var audio = audioObject.AddComponent<AudioController>();
        audio.audioSource = source;
        sounds?.WhenReady(audio.UseSounds);
        // The controller's reference and AudioController.Instance are this one object.
        AudioController.Register(audio);
        return audio;
    }

    /// <summary>The vibration switch is made with the first scene and then kept; later scenes find it there.</summary>
    public static void KeepVibrateController()
    {
        if (VibrateController.HasInstance) return;
        new GameObject("VibrateController").AddComponent<VibrateController>();
    }
}
