namespace Wheelhead.Desktop.Audio;

/// <summary>What plays one audio source on the device.</summary>
public interface ISourceVoice : IDisposable
{
    /// <summary>Starts or resumes at a volume of 0..1; streams start at the source's position in seconds, short clips from their beginning.</summary>
    void Play(float position, float volume);

    void Pause();

    void Stop();

    /// <summary>Once a frame: feeds a stream and follows volume changes.</summary>
    void Update(float volume);
}
