/*
 * Plays a short clip through an alias of its sound, which has its own playback state and volume
 * but shares the clip's samples. The paused flag decides whether Play resumes or restarts.
 */
using Raylib_cs;
using RaySound = Raylib_cs.Sound;

namespace Wheelhead.Desktop.Audio;

/// <summary>A source's own voice on a short clip: each play starts it from the beginning, a pause holds it in place.</summary>
public sealed class SoundVoice : ISourceVoice
{
    private readonly RaySound _alias;
    private bool _paused;
    /// <summary>
    /// Lies outside the 0 to 1 range, so the first Update always sets the volume.
    /// </summary>
    private float _volume = -1f;

    public SoundVoice(LoadedClip clip) => _alias = Raylib.LoadSoundAlias(clip.Sound);

    public void Play(float position, float volume)
    {
        Update(volume);
        if (_paused)
        {
            _paused = false;
            Raylib.ResumeSound(_alias);
            return;
        }

        Raylib.PlaySound(_alias);
    }

    public void Pause()
    {
        // Marking an idle sound as paused would make the next Play resume nothing instead of
        // starting it.
        if (Raylib.IsSoundPlaying(_alias))
        {
            _paused = true;
            Raylib.PauseSound(_alias);
        }
    }

    public void Stop()
    {
        _paused = false;
        Raylib.StopSound(_alias);
    }

    public void Update(float volume)
    {
        if (volume != _volume)
        {
            _volume = volume;
            Raylib.SetSoundVolume(_alias, volume);
        }
    }

    public void Dispose() => Raylib.UnloadSoundAlias(_alias);
}
