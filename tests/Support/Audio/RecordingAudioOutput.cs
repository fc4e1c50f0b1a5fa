using System.Numerics;

using Wheelhead.Engine.Audio;

namespace Wheelhead.TestSupport.Audio;

/// <summary>An output for tests and headless runs: it remembers every sound asked of it.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public List<OneShot> OneShots { get; } = [];

    public List<(string? Clip, AudioCommand Command)> SourceCommands { get; } = [];

    /// <summary>Lengths in seconds of the clips this output pretends to hold; the rest are unknown.</summary>
    public Dictionary<string, float> ClipLengths { get; } = [];

    public void PlayOneShot(string clip, Vector3 position, float volume) => OneShots.Add(new OneShot(clip, position, volume));

    public void SourceChanged(AudioSource source, AudioCommand command) => SourceCommands.Add((source.Clip, command));

    public float? ClipLength(string clip) => ClipLengths.TryGetValue(clip, out float seconds) ? seconds : null;

    public readonly record struct OneShot(string Clip, Vector3 Position, float Volume);
}
