using System.Numerics;

namespace Wheelhead.Engine.Audio;

/// <summary>No sound device: everything is accepted and nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void PlayOneShot(string clip, Vector3 position, float volume)
    {
    }

    public void SourceChanged(AudioSource source, AudioCommand command)
    {
    }

    public float? ClipLength(string clip) => null;
}
