namespace Quillmoor.Tests.Tweening;

/// <summary>A plain value for getter and setter tweens.</summary>
sealed class Box
{
    public float Value;
}
