/*
 * States the playback change that AudioSource or GameHost reports to IAudioOutput.SourceChanged.
 */
namespace Wheelhead.Engine.Audio;

public enum AudioCommand
{
    Play,
    Pause,
    Stop,
    Release,
}
