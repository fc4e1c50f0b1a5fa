/*
 * Runs SceneFuzz on the game's content and expects no escapes, once with seeded random damage and
 * once for each dropped line of two template files. Game state held in BaseStatic is reset around
 * each run, since the scenes loaded there use that assembly's types. The last test pins the
 * repeatability of a seed, on which finding a failing case again depends.
 */
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;
using Wheelhead.TestSupport.Fuzzing;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>Broken copies of the real scene and template files: each is refused as a scene load fault, never a crash.</summary>
public class SceneMutationTests
{
    private const int Seed = 2015;
    private const int Cases = 2000;

    [Fact]
    public void Mutated_content_files_give_only_scene_load_faults_and_the_checker_agrees_with_the_loader()
    {
        BaseStatic.ResetForTests();

        IReadOnlyList<FuzzEscape> escapes = SceneFuzz.Run(GameContent.Root, [typeof(BaseStatic).Assembly], Seed, Cases);

        // Resets ahead of the assertion, so a run that found escapes does not leave its state to
        // later tests.
        BaseStatic.ResetForTests();
        Assert.True(escapes.Count == 0, string.Join(Environment.NewLine, escapes.Take(10).Select(e => $"case {e.Case} ({e.File}, {e.Stage}): {e.What}")));
    }

    [Theory]
    [InlineData("prefabs/hero.json")]
    [InlineData("prefabs/level.json")]
    public void A_file_with_any_one_line_left_out_is_refused_by_the_checker_or_loads_without_an_error_line(string file)
    {
        BaseStatic.ResetForTests();

        IReadOnlyList<FuzzEscape> escapes = SceneFuzz.RunLineDeletions(GameContent.Root, [typeof(BaseStatic).Assembly], file);

        BaseStatic.ResetForTests();
        Assert.True(escapes.Count == 0, string.Join(Environment.NewLine, escapes.Take(10).Select(e => $"{e.File} ({e.Stage}): {e.What}")));
    }

    [Fact]
    public void The_same_seed_makes_the_same_broken_copies()
    {
        byte[] original = File.ReadAllBytes(Path.Combine(GameContent.Root, "scenes", "level_01.json"));
        var first = new SceneMutator(Seed);
        var second = new SceneMutator(Seed);

        // Both mutators must stay in step over many calls, as each call draws on the random state
        // the earlier ones left.
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(first.Mutate(original), second.Mutate(original));
        }
    }
}
