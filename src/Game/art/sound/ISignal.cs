namespace Quillmoor;

/// <summary>A sample-by-sample sound source that the renderer pulls from.</summary>
internal interface ISignal
{
    float Next();
}
