using System.Numerics;
using Wheelhead.Desktop.Sound;
using Wheelhead.Engine.Audio;

namespace Wheelhead.Desktop.Audio;

/// <summary>
/// Renders the game's sound into memory, frame by frame, as the device would mix it: one-shots at
/// their volumes with at most a few of one clip at once, music and looping sources from their
/// positions, everything summed and clamped. It depends on nothing but the calls and the frame
/// times, so a replayed run renders the same samples with or without a device.
/// </summary>
public sealed class MixRecorder : IAudioOutput
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<string, PcmClip> _clips;
    private readonly List<OneShot> _oneShots = [];
    private readonly Dictionary<AudioSource, Playback> _sources = [];
    private readonly List<short> _samples = [];
    private double _time;

    public MixRecorder(IReadOnlyDictionary<string, PcmClip> clips, int sampleRate)
    {
        _clips = new Dictionary<string, PcmClip>(clips);
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public IReadOnlyList<short> Samples => _samples;

    /// <summary>A recorder with every clip the game has, synthesised.</summary>
    public static MixRecorder ForGame() =>
        new(SoundSynth.Names.ToDictionary(n => n, SoundSynth.Make), Sound.Synthesis.MixBuffer.SampleRate);

    public void PlayOneShot(string clip, Vector3 position, float volume)
    {
        if (!_clips.TryGetValue(clip, out PcmClip? pcm))
        {
            return;
        }

        int playing = 0, oldest = -1;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            if (_oneShots[i].Clip == pcm)
            {
                playing++;
                oldest = oldest < 0 ? i : oldest;
            }
        }

        if (playing >= VoicesPerClip)
        {
            _oneShots.RemoveAt(oldest);
        }

        _oneShots.Add(new OneShot(pcm, Clamp(volume)));
    }

    public void SourceChanged(AudioSource source, AudioCommand command)
    {
        if (command == AudioCommand.Release)
        {
            _sources.Remove(source);
            return;
        }

        if (source.Clip is not { } name || !_clips.TryGetValue(name, out PcmClip? pcm))
        {
            return;
        }

        if (!_sources.TryGetValue(source, out Playback? playback) || playback.Clip != pcm)
        {
            playback = new Playback(pcm, source.Loop || name == RaylibAudioOutput.MusicClip);
            _sources[source] = playback;
        }

        switch (command)
        {
            case AudioCommand.Play:
                // Streams seek to the source's position; a short clip resumes from a pause, else starts over.
                if (playback.Stream)
                {
                    playback.Position = (int)(source.Time * SampleRate) % Math.Max(1, pcm.Samples.Length);
                }
                else if (!playback.Paused)
                {
                    playback.Position = 0;
                }

                playback.Playing = true;
                playback.Paused = false;
                break;
            case AudioCommand.Pause:
                playback.Paused = playback.Playing;
                playback.Playing = false;
                break;
            case AudioCommand.Stop:
                playback.Playing = playback.Paused = false;
                playback.Position = 0;
                break;
        }
    }

    public float? ClipLength(string clip) => _clips.TryGetValue(clip, out PcmClip? pcm) ? pcm.Seconds : null;

    /// <summary>Mixes the next dt seconds of sound, each source at its volume now.</summary>
    public void Advance(float dt)
    {
        _time += dt;
        int count = (int)(Math.Round(_time * SampleRate) - _samples.Count);
        for (int i = 0; i < count; i++)
        {
            float sum = 0f;
            foreach ((AudioSource source, Playback playback) in _sources)
            {
                sum += playback.Next(Clamp(source.Volume));
            }

            for (int v = _oneShots.Count - 1; v >= 0; v--)
            {
                OneShot shot = _oneShots[v];
                sum += shot.Clip.Samples[shot.Position] / 32768f * shot.Volume;
                shot.Position++;
                if (shot.Position >= shot.Clip.Samples.Length)
                {
                    _oneShots.RemoveAt(v);
                }
            }

            _samples.Add((short)Math.Clamp(MathF.Round(sum * 32767f), -32768f, 32767f));
        }
    }

    /// <summary>The mix so far as the bytes of a mono 16-bit WAV file.</summary>
    public byte[] ToWav() => WavEncoder.Encode(new PcmClip(SampleRate, [.. _samples]));

    private static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private sealed class OneShot(PcmClip clip, float volume)
    {
        public PcmClip Clip { get; } = clip;

        public float Volume { get; } = volume;

        public int Position { get; set; }
    }

    private sealed class Playback(PcmClip clip, bool stream)
    {
        public PcmClip Clip { get; } = clip;

        /// <summary>Music and loops, which wrap at their end; a short clip stops there.</summary>
        public bool Stream { get; } = stream;

        public bool Playing { get; set; }

        public bool Paused { get; set; }

        public int Position { get; set; }

        public float Next(float volume)
        {
            short[] samples = Clip.Samples;
            if (!Playing || samples.Length == 0)
            {
                return 0f;
            }

            float value = samples[Position] / 32768f * volume;
            Position++;
            if (Position >= samples.Length)
            {
                Position = 0;
                Playing = Stream;
            }

            return value;
        }
    }
}
