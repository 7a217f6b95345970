namespace Quillmoor;

/// <summary>A sound source rendered a chunk at a time; each call continues where the previous one stopped.</summary>
internal interface ISignal
{
    void Fill(Span<float> destination);
}
