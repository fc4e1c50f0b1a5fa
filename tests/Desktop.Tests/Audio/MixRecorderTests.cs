/*
 * Checks that MixRecorder renders a replayed game into samples with each sound at its right place.
 * Replay runs the game headless with its audio going both to a recorder of calls and to the mix,
 * advancing the mix by one frame's time after each game frame. The recorded calls say which clip
 * is due at which sample, and BestLag then searches the mix for that clip's waveform. Rms measures
 * the music where no effect plays over it.
 */
using Wheelhead.Desktop.App;
using Wheelhead.Desktop.Audio;
using Wheelhead.Desktop.Sound;
using Wheelhead.Desktop.Tests.Window;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Scenes;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Desktop.Tests.Audio;

[Collection(GameStateCollection.Name)]
public class MixRecorderTests
{
    private const int RouteFrames = 420;

    [Fact]
    public void A_replayed_route_on_level_one_has_its_jumps_and_coins_at_their_frames_over_music_that_is_neither_silent_nor_clipped()
    {
        (MixRecorder mix, List<(string Clip, int Sample)> shots, int levelStart) = Replay();

        short[] samples = [.. mix.Samples];
        (string Clip, int Sample)[] checkedShots = [.. shots.Where(s => s.Clip is "jump" or "coin")];
        Assert.Contains(checkedShots, s => s.Clip == "jump");
        Assert.Contains(checkedShots, s => s.Clip == "coin");
        foreach ((string clip, int at) in checkedShots)
        {
            short[] sound = SoundSynth.Make(clip).Samples;
            (int lag, double match) = BestLag(samples, sound, at, 1500);
            // The music lies under the sound and keeps the match below 1, so 0.3 is enough, but
            // the best place must be within two samples of the due one.
            Assert.True(Math.Abs(lag) <= 2 && match > 0.3, $"'{clip}' due at sample {at} is best matched {lag} samples away ({match:F2})");
        }

        // Half a second of the level before anything else sounds: the music alone.
        int firstShot = shots.Where(s => s.Sample > levelStart).Min(s => s.Sample);
        double rms = Rms(samples, levelStart, Math.Min(firstShot, levelStart + (mix.SampleRate / 2)));
        Assert.True(rms > 0.02, $"the music is too quiet: rms {rms:F4}");
        // A sample at either limit of the 16-bit range counts as clipped.
        int clipped = samples.Count(s => s is short.MaxValue or short.MinValue);
        Assert.True(clipped == 0, $"{clipped} samples are clipped");
    }

    [Fact]
    public void The_same_replay_renders_the_same_sound()
    {
        // Two complete replays, each with its own host and mix, must give the same WAV bytes.
        Assert.Equal(Replay().Mix.ToWav(), Replay().Mix.ToWav());
    }

    [Fact]
    public void A_one_shot_is_heard_once_at_its_volume_and_an_unknown_clip_stays_silent()
    {
        var clip = new PcmClip(100, [.. Enumerable.Range(1, 10).Select(i => (short)(i * 1000))]);
        var mix = new MixRecorder(new Dictionary<string, PcmClip> { ["beep"] = clip }, 100);

        mix.PlayOneShot("beep", default, 0.5f);
        mix.PlayOneShot("nothing", default, 1f);
        mix.Advance(0.12f);

        // At 100 samples a second, 0.12 seconds gives 12 samples: the ten of the clip at half
        // volume, 1000 becoming 500, then two of silence. The unknown clip adds nothing and does
        // not throw.
        Assert.Equal([500, 1000, 1500, 2000, 2500, 3000, 3500, 4000, 4500, 5000, 0, 0], mix.Samples.Select(s => (int)s));
    }

    private static (MixRecorder Mix, List<(string Clip, int Sample)> Shots, int LevelStart) Replay()
    {
        var mix = MixRecorder.ForGame();
        var calls = new RecordingAudioOutput();
        var run = new HeadlessRunner(new SceneFileSource(GameProcess.ContentFolder, ComponentAssemblies.All), "Menu", audio: new AudioTee(calls, mix));
        var shots = new List<(string Clip, int Sample)>();
        void Frame(in InputFrame input)
        {
            int before = calls.OneShots.Count;
            run.RunFrame(input);
            // The mix has not yet advanced for this frame, so its length is the index of the first
            // sample in which a sound started by the frame can be heard.
            int start = mix.Samples.Count;
            mix.Advance(HeadlessRunner.FrameTime);
            // Skipping the calls counted before the frame leaves only those the frame made, all
            // due at the same sample.
            shots.AddRange(calls.OneShots.Skip(before).Select(s => (s.Clip, start)));
        }

        // The menu's first start switches the music and the sounds on.
        for (int i = 0; i < 10; i++)
        {
            Frame(InputFrame.None);
        }

        Assert.True(run.Host.LoadSceneNow("level_01"));
        // Taken after the load and before the level's first frame, so it marks where the level's
        // own sound begins.
        int levelStart = mix.Samples.Count;
        InputLog route = InputLogFile.Load(Path.Combine(AppContext.BaseDirectory, "Window", "level_01_route.txt"));
        // The route is read from frame 1, not 0, and the menu's ten frames are not counted in it.
        for (int frame = 1; frame <= RouteFrames; frame++)
        {
            Frame(route.Read(frame));
        }

        return (mix, shots, levelStart);
    }

    /// <summary>The shift of sound against the mix around at that matches best, and how well (normalised correlation).</summary>
    private static (int Lag, double Match) BestLag(short[] mix, short[] sound, int at, int reach)
    {
        // At most 4096 samples are compared, which bounds the work done for each of the shifts
        // tried.
        int length = Math.Min(sound.Length, 4096);
        double soundEnergy = 0;
        for (int i = 0; i < length; i++)
        {
            soundEnergy += (double)sound[i] * sound[i];
        }

        (int lag, double match) best = (int.MinValue, double.MinValue);
        for (int lag = -reach; lag <= reach; lag++)
        {
            double dot = 0, energy = 0;
            for (int i = 0; i < length; i++)
            {
                int j = at + lag + i;
                // Places before the start or past the end of the mix count as silence, so a shift
                // near either end stays valid.
                double m = j >= 0 && j < mix.Length ? mix[j] : 0;
                dot += m * sound[i];
                energy += m * m;
            }

            // Dividing by both energies makes the match independent of volume: a scaled copy of
            // the sound scores 1. The floor of 1 gives a silent stretch a score of 0 instead of
            // dividing by zero.
            double c = dot / Math.Sqrt(Math.Max(1, energy * soundEnergy));
            if (c > best.match)
            {
                best = (lag, c);
            }
        }

        return best;
    }

    private static double Rms(short[] samples, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++)
        {
            sum += (samples[i] / 32768.0) * (samples[i] / 32768.0);
        }

        // Samples are scaled so that full volume is 1, and an empty range gives 0 because the
        // divisor is at least 1.
        return Math.Sqrt(sum / Math.Max(1, to - from));
    }
}
