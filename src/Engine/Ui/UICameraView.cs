namespace Quillmoor.Engine;

/// <summary>
/// Shows what a camera sees, live, over the object's rectangle: the host draws <see cref="Camera"/> into its
/// <see cref="Camera.TargetTexture"/> every frame the view is drawn, and puts the picture here, stretched to
/// the rectangle. A camera with a target texture draws nowhere else, so the view is the only place it shows.
/// </summary>
public sealed class UICameraView : UIGraphic
{
    public Camera? Camera { get; set; }
}
