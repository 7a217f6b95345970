namespace Quillmoor.Engine;

/// <summary>
/// Draws a shared <see cref="Mesh"/> with the object's transform, in a colour of its own: copies of an object
/// never share colour state. Lit by the scene's light unless <see cref="Unlit"/>.
/// </summary>
public sealed class MeshRenderer : Component, IRegistered
{
    int _registrySlot = -1;

    public Mesh? Mesh { get; set; }
    /// <summary>Multiplied with the mesh's vertex colours, if any; alpha below 1 draws it see-through.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Drawn in its flat colour without shading (glows, flashes, effects).</summary>
    public bool Unlit { get; set; }
    /// <summary>The host may put a soft blob shadow on the ground (y = 0) under it.</summary>
    public bool CastsShadow { get; set; }
    /// <summary>
    /// Moves again after short pauses (a waiting walker's bob, a blink): the host draws it every frame instead of
    /// keeping it in a picture of what stands still, which each new move would have to draw again.
    /// </summary>
    public bool Restless { get; set; }

    int IRegistered.RegistrySlot { get => _registrySlot; set => _registrySlot = value; }

    protected override void OnEnable() => World.Render.AddRenderer(this);
    protected override void OnDisable() => World.Render.RemoveRenderer(this);
}
