using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The camera views of the interface: each camera shown by a view in this frame's draw list is drawn into its
/// off-screen target, once per frame, before the screen's picture is made.
/// </summary>
public sealed class LiveViews(CaptureTargets targets)
{
    readonly HashSet<Engine.Camera> _drawn = new(ReferenceEqualityComparer.Instance);

    public void Render(World world, IReadOnlyList<UiDrawItem> items, SceneRenderer scene)
    {
        _drawn.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Kind != UiDrawKind.CameraView || items[i].Camera is not { TargetTexture: { } texture } camera) continue;
            if (!_drawn.Add(camera)) continue;
            var target = targets.TargetFor(texture);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Palette.ToRaylib(camera.BackgroundColor.WithAlpha(1f)));
            scene.Draw(world, camera, texture.Width, texture.Height);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>The picture of a camera drawn by <see cref="Render"/> this frame.</summary>
    public Texture2D TextureOf(Engine.Camera camera) => targets.TargetFor(camera.TargetTexture!).Texture;
}
