/*
 * Plays a clip as a stream decoded from the clip's own memory, so the voice must be disposed
 * before the clip. Play sets volume, starts and then seeks; Update must keep running to refill the
 * buffers, or the sound runs dry.
 */
using Raylib_cs;

namespace Wheelhead.Desktop.Audio;

/// <summary>A music stream for music and looping sources: it pauses and resumes in place and seeks to the source's position.</summary>
public sealed class StreamVoice : ISourceVoice
{
    private Music _music;
    private float _volume = -1f;

    public StreamVoice(LoadedClip clip, bool loop)
    {
        _music = clip.OpenStream();
        _music.Looping = loop;
        Length = clip.Seconds;
    }

    public float Length { get; }

    public void Play(float position, float volume)
    {
        SetVolume(volume);
        Raylib.PlayMusicStream(_music);
        // Wraps positions past the end: 7.5 seconds into a 3-second clip becomes 1.5. An empty
        // clip gives 0 instead of NaN.
        float at = Length > 0f ? position % Length : 0f;
        if (at > 0f)
        {
            Raylib.SeekMusicStream(_music, at);
        }
    }

    public void Pause() => Raylib.PauseMusicStream(_music);

    public void Stop() => Raylib.StopMusicStream(_music);

    public void Update(float volume)
    {
        SetVolume(volume);
        Raylib.UpdateMusicStream(_music);
    }

    public void Dispose() => Raylib.UnloadMusicStream(_music);

    private void SetVolume(float volume)
    {
        if (volume != _volume)
        {
            _volume = volume;
            Raylib.SetMusicVolume(_music, volume);
        }
    }
}
