using System.Numerics;
using Wheelhead.Engine.Audio;

namespace Wheelhead.Desktop.Audio;

/// <summary>
/// Sends the game's sound to the device and to a recorder. Clip lengths come from the recorder,
/// so the game runs the same whether or not a device opened.
/// </summary>
public sealed class AudioTee(IAudioOutput device, MixRecorder recorder) : IAudioOutput
{
    public void PlayOneShot(string clip, Vector3 position, float volume)
    {
        device.PlayOneShot(clip, position, volume);
        recorder.PlayOneShot(clip, position, volume);
    }

    public void SourceChanged(AudioSource source, AudioCommand command)
    {
        device.SourceChanged(source, command);
        recorder.SourceChanged(source, command);
    }

    public float? ClipLength(string clip) => recorder.ClipLength(clip);
}
