using System.Runtime.InteropServices;
using Raylib_cs;
using RaySound = Raylib_cs.Sound;
using Wheelhead.Desktop.Sound;

namespace Wheelhead.Desktop.Audio;

/// <summary>
/// One synthesised clip on the device: the WAV bytes in unmanaged memory that music streams decode
/// from while they play, and, made on first use, a sound with a few aliases so that one-shots can
/// overlap. The bytes can be made on any thread; the sound is made on the game's.
/// </summary>
public sealed unsafe class LoadedClip : IDisposable
{
    private const int OneShotVoices = 4;

    private static ReadOnlySpan<byte> WavType => ".wav\0"u8;

    private readonly RaySound[] _aliases = new RaySound[OneShotVoices];
    private readonly byte* _wav;
    private readonly int _wavSize;
    private RaySound _sound;
    private bool _loaded;
    private int _next;

    public LoadedClip(PcmClip pcm)
    {
        byte[] wav = WavEncoder.Encode(pcm);
        _wavSize = wav.Length;
        _wav = (byte*)NativeMemory.Alloc((nuint)_wavSize);
        wav.CopyTo(new Span<byte>(_wav, _wavSize));
        Seconds = pcm.Seconds;
    }

    /// <summary>The clip as a sound, decoded on first use: music, which only streams, never is.</summary>
    public RaySound Sound
    {
        get
        {
            if (!_loaded)
            {
                Load();
            }

            return _sound;
        }
    }

    public float Seconds { get; }

    /// <summary>A one-shot voice that is free, or else the oldest, which the new shot cuts off.</summary>
    public RaySound NextOneShot()
    {
        _ = Sound;
        int pick = _next;
        for (int i = 0; i < OneShotVoices; i++)
        {
            int candidate = (_next + i) % OneShotVoices;
            if (!Raylib.IsSoundPlaying(_aliases[candidate]))
            {
                pick = candidate;
                break;
            }
        }

        _next = (pick + 1) % OneShotVoices;
        return _aliases[pick];
    }

    /// <summary>A fresh stream over the clip's bytes; the caller unloads it before this clip is disposed.</summary>
    public Music OpenStream()
    {
        fixed (byte* type = WavType)
        {
            return Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, _wavSize);
        }
    }

    public void Dispose()
    {
        if (_loaded)
        {
            foreach (RaySound alias in _aliases)
            {
                Raylib.UnloadSoundAlias(alias);
            }

            Raylib.UnloadSound(_sound);
        }

        NativeMemory.Free(_wav);
    }

    private void Load()
    {
        Wave wave;
        fixed (byte* type = WavType)
        {
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, _wav, _wavSize);
        }

        _sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        for (int i = 0; i < OneShotVoices; i++)
        {
            _aliases[i] = Raylib.LoadSoundAlias(_sound);
        }

        _loaded = true;
    }
}
