namespace Quillmoor.Engine;

public enum LabelAlignment { Left, Center, Right }

/// <summary>
/// Text standing in the 3D scene at its object's position, turned to face the camera by default. Lines are
/// separated by '\n'; <see cref="Alignment"/> says where the object's position sits on each line.
/// </summary>
public sealed class TextLabel3D : Component, IRegistered
{
    int _registrySlot = -1;

    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>World height of one line of text, before the object's scale.</summary>
    public float Size { get; set; } = 0.5f;
    /// <summary>
    /// Widest a line may be, in the same units as <see cref="Size"/> (its rim included); a longer text is drawn
    /// smaller to fit. Zero or less: no limit.
    /// </summary>
    public float MaxWidth { get; set; }
    /// <summary>A dark rim around the letters, for reading over busy backgrounds.</summary>
    public bool Outline { get; set; }
    public LabelAlignment Alignment { get; set; } = LabelAlignment.Center;
    /// <summary>When false the text lies in the object's local XY plane, read from its -z side.</summary>
    public bool FaceCamera { get; set; } = true;

    int IRegistered.RegistrySlot { get => _registrySlot; set => _registrySlot = value; }

    protected override void OnEnable() => World.Render.AddLabel(this);
    protected override void OnDisable() => World.Render.RemoveLabel(this);
}
