/*
 * Ties the two menu switches to the audio flags held in BaseStatic. OnCreated finds both buttons
 * by name, settles the flags, then makes the pictures and the music source match them. The click
 * methods use the references it stores, so it has to run first. Each of them reads the current
 * flag to pick a branch, changes the picture (and, for music, the source), then flips the flag.
 */
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Menu;

/// <summary>The music and sound switches: their pictures, the music's play and pause, and the shared audio flags.</summary>
public class MusicButton : Script
{
    public string? MusicON;
    public string? MusicOFF;
    public string? SoundON;
    public string? SoundOFF;

    private SceneObject? btn_Music;
    private SceneObject? btn_Sound;
    private Image? cur_Music;
    private Image? cur_Sound;
    private AudioSource? musicSource;
    /// <summary>
    /// Where the music stood when it was last paused here; 0 until then, so music that was off at
    /// creation starts from the beginning.
    /// </summary>
    private float timePlayedMusic;

    public override void OnCreated()
    {
        btn_Music = Find("btnMusic");
        btn_Sound = Find("btnSound");
        cur_Music = btn_Music?.GetComponent<Image>();
        cur_Sound = btn_Sound?.GetComponent<Image>();
        musicSource = btn_Music?.GetComponent<AudioSource>();

        // If either flag is already on, both are left as they are, even with the count at 0.
        if (BaseStatic.CountStartGame == 0 && !BaseStatic.isPlayingMusic() && !BaseStatic.isPlayingSound())
        {
            BaseStatic.PlayMusic();
            BaseStatic.PlaySound();
        }

        if (BaseStatic.isPlayingMusic())
        {
            if (musicSource is not null)
            {
                musicSource.PlayOnCreate = true;
                musicSource.Enabled = true;
                musicSource.Loop = true;
                musicSource.Play();
            }

            Show(cur_Music, MusicON);
        }
        else
        {
            Show(cur_Music, MusicOFF);
        }

        Show(cur_Sound, BaseStatic.isPlayingSound() ? SoundON : SoundOFF);
    }

    public void ClickChangeMusic()
    {
        if (BaseStatic.isPlayingMusic())
        {
            Show(cur_Music, MusicOFF);
            if (musicSource is not null)
            {
                timePlayedMusic = musicSource.Time;
                musicSource.Pause();
            }

            BaseStatic.StopMusic();
        }
        else
        {
            Show(cur_Music, MusicON);
            if (musicSource is not null)
            {
                // The position goes in before playback starts: music paused at 12.5 goes on from
                // 12.5.
                musicSource.Time = timePlayedMusic;
                musicSource.Play();
            }

            BaseStatic.PlayMusic();
        }
    }

    public void ClickChangeSound()
    {
        if (BaseStatic.isPlayingSound())
        {
            Show(cur_Sound, SoundOFF);
            BaseStatic.StopSound();
        }
        else
        {
            Show(cur_Sound, SoundON);
            BaseStatic.PlaySound();
        }
    }

    /// <summary>
    /// Does nothing when the button or its image was not found, so a click still flips the flag.
    /// </summary>
    private static void Show(Image? image, string? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }
}
