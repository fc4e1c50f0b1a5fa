using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Services;

namespace Wheelhead.Engine.Headless;

/// <summary>
/// Runs a game with no window: fixed 1/60 s frames, a seeded random source and scripted input,
/// so that a run can be repeated frame for frame (tests, benchmarks, replays).
/// </summary>
public sealed class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    public HeadlessRunner(ISceneSource scenes, string firstScene, int seed = 0, GameServices? services = null, IAudioOutput? audio = null, bool strict = true)
    {
        Host = new GameHost(scenes, services, audio, seed) { Strict = strict };
        if (!Host.LoadSceneNow(firstScene))
        {
            throw new SceneLoadException($"scene {Quote.Of(firstScene)} could not be loaded");
        }
    }

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    /// <summary>Frames run so far; the next frame is this plus one.</summary>
    public long Frame => Host.Time.FrameCount;

    public void RunFrame(in InputFrame input) => Host.RunFrame(FrameTime, input);

    /// <summary>Runs count frames, reading each frame's input from the source (none when null).</summary>
    public void RunFrames(int count, IInputSource? input = null)
    {
        for (int i = 0; i < count; i++)
        {
            RunFrame(input?.Read(Frame + 1) ?? InputFrame.None);
        }
    }

    /// <summary>Runs frames until the condition holds or the limit passes; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, IInputSource? input = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrame(input?.Read(Frame + 1) ?? InputFrame.None);
        }

        return condition();
    }

    public ulong StateHash() => Headless.StateHash.Of(Host.Scene);
}
