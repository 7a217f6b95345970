using Quillmoor.Engine;

/// <summary>Removes its object a while after it starts, in scaled game time; effects use it to clean up after themselves.</summary>
public sealed class AutoDestroy : Component
{
    public float _duration = 1f;

    protected override void Start() => World.Destroy(GameObject, _duration);
}
