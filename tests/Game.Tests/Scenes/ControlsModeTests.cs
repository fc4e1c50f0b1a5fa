/*
 * Loads level_01 headless under keyboard or touch controls and checks which steering buttons, key
 * captions and hint texts its interface shows. The tests get their run from Level, which applies
 * the mode and the key names and runs the level's first frames. Those that need the shot then set
 * BaseStatic.AtackBonus themselves and run two more frames before reading the texts. That flag is
 * static and outlives a run, so it has to be cleared between cases.
 */
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Camera;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>The real level's interface with the keys and with touch.</summary>
public class ControlsModeTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each row of a theory starts from reset
    /// statics too, and a bonus set by one row can't leak into the next.
    /// </summary>
    public ControlsModeTests()
    {
        BaseStatic.ResetForTests();
        TimeController.ResetForTests();
        MoveCamera.ResetForTests();
    }

    private static HeadlessRunner Level(bool touch, ControlNames? keys = null)
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_01");
        // The runner has already loaded the level by the time its host can be configured, so
        // another mode or other key names need a second load to start the level under them. With
        // neither asked for, the first load stands.
        if (touch || keys is not null)
        {
            run.Host.TouchControls = touch;
            run.Host.ControlNames = keys ?? ControlNames.Default;
            run.Host.LoadSceneNow("level_01");
        }

        run.RunFrames(2);
        return run;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_steering_buttons_are_there_only_in_touch_mode(bool touch, bool shown)
    {
        HeadlessRunner run = Level(touch);

        foreach (string name in new[] { "btnLeft", "btnRight", "btnJump" })
        {
            // The pattern is false for a missing object as well as for an inactive one, so the
            // keyboard row passes either way.
            Assert.Equal(shown, run.Scene.Find(name) is { ActiveInHierarchy: true });
        }
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    public void The_attack_button_names_its_key_once_usable_and_only_for_the_keys(bool touch, bool bonus, bool captioned)
    {
        HeadlessRunner run = Level(touch);

        BaseStatic.AtackBonus = bonus;
        run.RunFrames(2);

        Text caption = run.Scene.Find("KeyCaption")!.GetComponent<Text>()!;
        Assert.Equal(captioned, caption.IsLive);
        // The caption's text is checked in all three rows, also where it is not live: only its
        // visibility depends on the mode and the bonus.
        Assert.Equal("X", caption.Content);
    }

    /// <summary>The shot is named only while the hero has it: from the toad's gift on (set here after the level's start), not before nor after a death took it.</summary>
    [Theory]
    [InlineData(false, false, "roll", "shoot")]
    [InlineData(false, true, "X  shoot", null)]
    [InlineData(true, false, "Tap the arrows", "shoot")]
    [InlineData(true, true, "Tap the arrows", "shoot")]
    public void The_hint_names_the_controls_of_the_mode_the_shot_only_once_the_hero_has_it_at_the_foot_of_the_screen(
        bool touch, bool armed, string wording, string? absent)
    {
        HeadlessRunner run = Level(touch);
        run.RunFrames(2);
        BaseStatic.AtackBonus = armed;
        run.RunFrames(2);

        Engine.Core.SceneObject hint = run.Scene.Find("Hint")!;
        string content = hint.GetComponent<Text>()!.Content;
        Assert.Contains(wording, content);
        // Null only for the armed keyboard row, the one case where the shot has to be named. In
        // touch mode the word must be missing even when the hero is armed.
        if (absent is not null)
        {
            Assert.DoesNotContain(absent, content);
        }

        // At the foot, so that nothing hanging over the way (a crusher) lies under it.
        Assert.True(hint.Transform.LocalPosition.Y < -300f);
    }

    [Fact]
    public void The_hint_and_the_attack_buttons_caption_name_the_keys_in_force()
    {
        var moved = new ControlNames(new Dictionary<string, string>
        {
            ["left"] = "A", ["right"] = "D", ["jump"] = "W", ["shoot"] = "J", ["pause"] = "F5", ["menu"] = "Q", ["overview"] = "O", ["ghost"] = "G",
        });
        HeadlessRunner run = Level(touch: false, moved);
        BaseStatic.AtackBonus = true;
        run.RunFrames(2);

        // Each name in the map turns up here except the ghost key's, which the hint leaves out.
        // The shoot entry is present only because the bonus was set above.
        Assert.Equal("A  D  roll      W  jump      J  shoot      O  whole level      F5  pause      Q  menu", run.Scene.Find("Hint")!.GetComponent<Text>()!.Content);
        Assert.Equal("J", run.Scene.Find("KeyCaption")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_lose_screens_hint_names_the_menu_key_in_force()
    {
        var moved = new ControlNames(new Dictionary<string, string>
        {
            ["left"] = "A", ["right"] = "D", ["jump"] = "W", ["shoot"] = "J", ["pause"] = "P", ["menu"] = "Q", ["overview"] = "Tab", ["ghost"] = "G",
        });
        HeadlessRunner run = Level(touch: false, moved);

        // No death is staged: the text under LoseScreen is already filled in after the level's
        // first frames. Enter is not in the map of names, so it stays while the other keys change.
        Assert.Contains(run.Scene.Find("LoseScreen")!.GetComponentsInChildren<Text>(), t => t.Content == "A  D  choose      Enter  press      Q  menu");
    }
}
