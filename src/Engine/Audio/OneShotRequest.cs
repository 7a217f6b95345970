namespace Quillmoor.Engine;

/// <summary>
/// A clip to be played once over whatever else plays. <see cref="Volume"/> is the source's volume times the
/// call's scale, before <see cref="AudioSystem.MasterVolume"/>; <see cref="Time"/> is the game time of the call.
/// </summary>
public readonly record struct OneShotRequest(AudioClip Clip, float Volume, AudioSource Source, double Time);
