using System.Numerics;
using Raylib_cs;
using RaySound = Raylib_cs.Sound;
using Wheelhead.Desktop.Sound;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Core;

namespace Wheelhead.Desktop.Audio;

/// <summary>
/// The game's sound through raylib. The device is opened and every clip synthesised once, on other
/// cores once the first picture is up, so that start-up waits for neither; a source played before
/// its clip is ready starts at its position when it is, and a one-shot asked for before then is not
/// heard. One-shots overlap on a few voices; each source gets its own voice, a stream for music and
/// loops. Without a device everything is silent after one warning.
/// </summary>
public sealed class RaylibAudioOutput(ILog log) : IAudioOutput, IDisposable
{
    public const string MusicClip = "music";

    private readonly Dictionary<string, LoadedClip> _clips = [];
    private readonly Dictionary<AudioSource, ISourceVoice> _voices = [];
    private readonly HashSet<string> _warned = [];
    private readonly List<AudioSource> _waiting = [];
    private Task<(bool Ready, (string Name, LoadedClip Clip)[] Clips)>? _opening;
    private bool _started;

    /// <summary>Whether the device opened; false until it has.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Whether the device's opening and the clips have been taken.</summary>
    private bool HasClips => _started && _opening is null;

    /// <summary>Opens the device and synthesises the clips on other cores; once.</summary>
    public void BeginOpening()
    {
        if (!_started)
        {
            _started = true;
            _opening = Task.Factory.StartNew(OpenAndSynthesise, TaskCreationOptions.LongRunning);
        }
    }

    public void PlayOneShot(string clip, Vector3 position, float volume)
    {
        if (IsReady && Find(clip) is { } loaded)
        {
            RaySound voice = loaded.NextOneShot();
            Raylib.SetSoundVolume(voice, Volume(volume));
            Raylib.PlaySound(voice);
        }
    }

    public void SourceChanged(AudioSource source, AudioCommand command)
    {
        if (HasClips && !IsReady)
        {
            return;
        }

        if (command == AudioCommand.Release)
        {
            _waiting.Remove(source);
            if (_voices.Remove(source, out ISourceVoice? released))
            {
                released.Dispose();
            }

            return;
        }

        if (VoiceOf(source) is not { } voice)
        {
            if (!HasClips && command == AudioCommand.Play && !_waiting.Contains(source))
            {
                _waiting.Add(source);
            }

            return;
        }

        switch (command)
        {
            case AudioCommand.Play:
                voice.Play(source.Time, Volume(source.Volume));
                break;
            case AudioCommand.Pause:
                voice.Pause();
                break;
            case AudioCommand.Stop:
                voice.Stop();
                break;
        }
    }

    public float? ClipLength(string clip) => _clips.TryGetValue(clip, out LoadedClip? loaded) ? loaded.Seconds : null;

    /// <summary>Once a frame: takes the clips once they are synthesised, keeps the streams fed and follows the sources' volumes.</summary>
    public void Update()
    {
        if (_opening is { IsCompleted: true })
        {
            LoadClips();
        }

        foreach (KeyValuePair<AudioSource, ISourceVoice> entry in _voices)
        {
            entry.Value.Update(Volume(entry.Key.Volume));
        }
    }

    public void Dispose()
    {
        TakeClips();
        foreach (ISourceVoice voice in _voices.Values)
        {
            voice.Dispose();
        }

        foreach (LoadedClip clip in _clips.Values)
        {
            clip.Dispose();
        }

        _voices.Clear();
        _clips.Clear();
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private static (bool Ready, (string Name, LoadedClip Clip)[] Clips) OpenAndSynthesise()
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return (false, []);
        }

        return (true, SoundSynth.Names.AsParallel().AsOrdered().Select(n => (n, new LoadedClip(SoundSynth.Make(n)))).ToArray());
    }

    /// <summary>The device's opening and the synthesised clips, waiting for them if need be.</summary>
    private void TakeClips()
    {
        if (_opening is null)
        {
            return;
        }

        (bool ready, (string Name, LoadedClip Clip)[] clips) = _opening.Result;
        _opening = null;
        IsReady = ready;
        if (!ready)
        {
            log.Warning("no audio device: the game runs without sound");
        }

        foreach ((string name, LoadedClip clip) in clips)
        {
            _clips[name] = clip;
        }
    }

    /// <summary>Takes the clips and starts the sources that were played while they were made.</summary>
    private void LoadClips()
    {
        TakeClips();
        foreach (AudioSource source in _waiting)
        {
            if (IsReady && source.IsPlaying)
            {
                SourceChanged(source, AudioCommand.Play);
            }
        }

        _waiting.Clear();
    }

    private static float Volume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private ISourceVoice? VoiceOf(AudioSource source)
    {
        if (_voices.TryGetValue(source, out ISourceVoice? voice))
        {
            return voice;
        }

        if (source.Clip is not { } name || Find(name) is not { } clip)
        {
            return null;
        }

        voice = source.Loop || name == MusicClip ? new StreamVoice(clip, source.Loop || name == MusicClip) : new SoundVoice(clip);
        _voices[source] = voice;
        return voice;
    }

    private LoadedClip? Find(string name)
    {
        if (_clips.TryGetValue(name, out LoadedClip? clip))
        {
            return clip;
        }

        if ((HasClips || !SoundSynth.Knows(name)) && _warned.Add(name))
        {
            log.Warning($"unknown sound {Quote.Of(name)}: it stays silent");
        }

        return null;
    }
}
