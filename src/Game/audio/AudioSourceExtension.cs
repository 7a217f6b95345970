using System.Collections;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>Fades for a sound source, as routines the caller runs (for music changes).</summary>
public static class AudioSourceExtension
{
    public static IEnumerator FadeOut(this AudioSource audioSource, float fadeTime)
    {
        float startVolume = audioSource.Volume;
        while (audioSource.Volume > 0f)
        {
            audioSource.Volume -= startVolume * World.Current.Time.DeltaTime / fadeTime;
            yield return null;
        }
        audioSource.Stop();
        audioSource.Volume = 0f;
    }

    /// <summary>Rises by a fixed 0.2 per <paramref name="fadeTime"/>, so a full volume of 1 takes five fade times.</summary>
    public static IEnumerator FadeIn(this AudioSource audioSource, float fadeTime, float finalVolume)
    {
        audioSource.Volume = 0f;
        audioSource.Play();
        while (audioSource.Volume < finalVolume)
        {
            audioSource.Volume += 0.2f * World.Current.Time.DeltaTime / fadeTime;
            yield return null;
        }
        audioSource.Volume = finalVolume;
    }

    public static IEnumerator CrossFade(this AudioSource audioSource, AudioClip newSound, float finalVolume, float fadeTime)
    {
        yield return audioSource.FadeOut(fadeTime);
        audioSource.Clip = newSound;
        yield return audioSource.FadeIn(fadeTime, finalVolume);
    }
}
