using Quillmoor.Engine;

/// <summary>Blinking eyes: every 0.5 to 1.5 s the eye renderer takes a look drawn at random from its list.</summary>
public sealed class EyesAnimation : Component
{
    const float MIN_SECONDS = 0.5f;
    const float MAX_SECONDS = 1.5f;

    /// <summary>The eye looks (open, half shut, shut...), each a mesh shown by <see cref="eyesRenderer"/>.</summary>
    public List<Mesh> eyesMaterials = new();
    public MeshRenderer? eyesRenderer;
    public float timer;
    public float timeMaxRandom;

    protected override void Start()
    {
        PickLook();
        timeMaxRandom = World.Random.Range(MIN_SECONDS, MAX_SECONDS);
    }

    protected override void Update()
    {
        timer += World.Time.DeltaTime;
        if (timer < timeMaxRandom) return;
        PickLook();
        timer = 0f;
        timeMaxRandom = World.Random.Range(MIN_SECONDS, MAX_SECONDS);
    }

    void PickLook()
    {
        var renderer = eyesRenderer.OrNone();
        if (renderer is null || eyesMaterials.Count == 0) return;
        renderer.Mesh = eyesMaterials[World.Random.Range(0, eyesMaterials.Count)];
    }
}
