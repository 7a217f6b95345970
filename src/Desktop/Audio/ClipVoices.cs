using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Audio;

/// <summary>
/// A clip uploaded once as a raylib sound, with a few aliases sharing its samples so that the same clip can
/// ring several times over itself; when every voice is busy the one started longest ago starts again.
/// </summary>
public sealed class ClipVoices : IDisposable
{
    const int VoiceCount = 5;

    readonly Sound[] _voices = new Sound[VoiceCount];
    int _next;

    public ClipVoices(AudioClip clip)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.Wav);
        _voices[0] = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        for (int i = 1; i < VoiceCount; i++) _voices[i] = Raylib.LoadSoundAlias(_voices[0]);
    }

    public void Play(float volume)
    {
        int chosen = _next;
        for (int k = 0; k < VoiceCount; k++)
        {
            int i = (_next + k) % VoiceCount;
            if (!Raylib.IsSoundPlaying(_voices[i])) { chosen = i; break; }
        }
        _next = (chosen + 1) % VoiceCount;
        var voice = _voices[chosen];
        Raylib.StopSound(voice);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        for (int i = 1; i < VoiceCount; i++) Raylib.UnloadSoundAlias(_voices[i]);
        Raylib.UnloadSound(_voices[0]);
    }
}
