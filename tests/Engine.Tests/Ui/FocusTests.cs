/*
 * Plays keys and pointer positions into a headless screen, one `InputFrame` per frame, and checks
 * which button is lit, which were clicked and what scripts see of the keys. `Screen` builds the
 * scene and `AddButton` binds each button to a `Clicked` script that writes to `_clicked`. Many
 * tests run an empty frame first, because a key that is down as the screen comes up is ignored
 * until released. After that `Tap` sends a full press and release, and `Focused` reads the result.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Tests.Support;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Engine.Tests.Ui;

/// <summary>Keys and gamepad on a screen: a 2 x 2 grid of buttons a, b (top row) and c, d, and a loose button outside the group.</summary>
public class FocusTests
{
    /// <summary>
    /// Names of the clicked buttons in click order. xUnit makes a new instance of the class for
    /// each test case, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _clicked = [];
    /// <summary>
    /// Set by `Screen`, so a test can activate the second group, which starts inactive.
    /// </summary>
    private SceneObject? _panel;

    [Fact]
    public void The_first_button_has_the_focus_once_the_screen_is_usable()
    {
        HeadlessRunner run = Screen();

        run.RunFrame(InputFrame.None);

        Assert.Equal("a", Focused(run));
    }

    [Theory]
    [InlineData("d", true, "d")]
    [InlineData("d", false, "a")]
    [InlineData(null, true, "a")]
    public void A_screen_comes_up_lit_at_its_chosen_first_button_while_that_one_is_usable(string? first, bool usable, string expected)
    {
        HeadlessRunner run = Screen();
        SceneObject menu = run.Scene.Find("menu")!;
        FocusGroup group = menu.GetComponent<FocusGroup>()!;
        // Set before any frame has run, so the group already knows its choice when it first gives
        // out the focus.
        group.First = first is null ? null : run.Scene.Find(first)!.GetComponent<Button>();
        // Does nothing when `First` is null, so `usable` has no effect in the third case.
        group.First?.Interactable = usable;

        run.RunFrame(InputFrame.None);

        Assert.Equal(expected, Focused(run));
    }

    /// <summary>
    /// Only presses that begin after the screen came up reach it: what was down as it came up (an arrow still held
    /// from steering the hero, a key that went down in that very frame, before the screen could be seen) moves and
    /// presses nothing until it has been let go.
    /// </summary>
    [Theory]
    [InlineData("held Right, Right, Right", "a", "")]
    [InlineData("held Right, up, Right", "b", "")]
    [InlineData("down Right, Right", "a", "")]
    [InlineData("down Right, none, Right", "b", "")]
    [InlineData("tap Right, none", "a", "")]
    [InlineData("down Confirm, Confirm", "a", "")]
    [InlineData("held Confirm, none, Confirm", "a", "a")]
    [InlineData("none, Right", "b", "")]
    public void Keys_down_as_a_screen_comes_up_reach_it_only_once_let_go(string steps, string lit, string clicked)
    {
        HeadlessRunner run = Screen();
        var buttons = new[] { "a", "b", "c", "d" }.Select(n => run.Scene.Find(n)!.GetComponent<Button>()!).ToList();
        // With no usable button the screen does not count as up, which lets a key be held
        // beforehand.
        buttons.ForEach(b => b.Interactable = false);
        string[] parts = steps.Split(", ");
        if (parts[0].StartsWith("held ", StringComparison.Ordinal))
        {
            // Held since before the screen came up, as a steering arrow at a death.
            run.RunFrame(InputFrame.None.With(Enum.Parse<Keys>(parts[0][5..])));
        }

        // The screen comes up in this frame.
        buttons.ForEach(b => b.Interactable = true);
        // A "held" first step is played again here, so its key is down both before and as the
        // screen comes up. In "held Right, up, Right" the release makes the last Right a new press
        // and the focus reaches b; in "held Right, Right, Right" it stays on a.
        foreach (string step in parts)
        {
            // "tap" sets `Tapped` alone, for a key pressed and released within one frame. The
            // other key steps hold the key for the whole frame, so repeating one continues the
            // same press.
            InputFrame frame = step.Split(' ') switch
            {
                ["none"] or ["up"] => InputFrame.None,
                ["held" or "down", string key] => InputFrame.None.With(Enum.Parse<Keys>(key)),
                ["tap", string key] => InputFrame.None with { Tapped = Enum.Parse<Keys>(key) },
                [string key] => InputFrame.None.With(Enum.Parse<Keys>(key)),
                _ => throw new ArgumentException(step),
            };
            run.RunFrame(frame);
        }

        Assert.Equal(lit, Focused(run));
        Assert.Equal(clicked, string.Join(",", _clicked));
    }

    [Theory]
    [InlineData(Keys.Right, "b")]
    [InlineData(Keys.Down, "c")]
    [InlineData(Keys.Left, "a")]
    [InlineData(Keys.Up, "a")]
    [InlineData(Keys.Tab, "b")]
    public void An_arrow_moves_the_focus_to_the_nearest_button_that_way_and_stays_at_an_edge(Keys key, string expected)
    {
        HeadlessRunner run = Screen();
        run.RunFrame(InputFrame.None);

        // The focus starts on a, the top left button, so Right and Down have a neighbour to go to
        // while Left and Up have none and leave it there.
        Tap(run, key);

        Assert.Equal(expected, Focused(run));
    }

    [Fact]
    public void Tab_wraps_from_the_last_button_to_the_first()
    {
        HeadlessRunner run = Screen();
        run.RunFrame(InputFrame.None);

        // Four presses for four buttons: a to b, c, d and back to a. The loose button is not part
        // of the walk.
        foreach (Keys key in new[] { Keys.Tab, Keys.Tab, Keys.Tab, Keys.Tab })
        {
            Tap(run, key);
        }

        Assert.Equal("a", Focused(run));
    }

    [Theory]
    [InlineData(Keys.Confirm)]
    [InlineData(Keys.Up | Keys.Confirm)]
    public void Confirm_presses_the_focused_button_and_nothing_else_moves(Keys key)
    {
        HeadlessRunner run = Screen();
        run.RunFrame(InputFrame.None);
        // Moves to c first, so that Up in the combined case would have a button to go to. Confirm
        // has to win: c is clicked and keeps the focus.
        Tap(run, Keys.Down);

        Tap(run, key);

        Assert.Equal(["c"], _clicked);
        Assert.Equal("c", Focused(run));
    }

    [Fact]
    public void A_key_tapped_within_one_frame_still_moves_and_presses()
    {
        HeadlessRunner run = Screen();
        run.RunFrame(InputFrame.None);

        // `Held` stays empty in both frames, so code that compared held keys between frames would
        // miss these presses.
        run.RunFrame(InputFrame.None with { Tapped = Keys.Right });
        run.RunFrame(InputFrame.None with { Tapped = Keys.Confirm });

        Assert.Equal(["b"], _clicked);
    }

    [Fact]
    public void While_the_screen_is_usable_scripts_do_not_see_the_arrows_go_down_but_do_see_them_come_up()
    {
        var seen = new List<string>();
        HeadlessRunner run = Screen(seen);
        run.RunFrame(InputFrame.None);

        // The screen uses this press, so the script must not see it go down. The release in the
        // next frame still reaches it, which leaves "up" as the single entry.
        run.RunFrame(InputFrame.None.With(Keys.Right));
        run.RunFrame(InputFrame.None);

        Assert.Equal(["up"], seen);
    }

    [Fact]
    public void A_screen_without_usable_buttons_leaves_the_keys_to_the_scripts_and_shows_no_focus()
    {
        var seen = new List<string>();
        HeadlessRunner run = Screen(seen);
        run.RunFrame(InputFrame.None);
        // The buttons lose their use after the screen has been up, so the group must also give up
        // a focus it already had.
        foreach (string name in new[] { "a", "b", "c", "d" })
        {
            run.Scene.Find(name)!.GetComponent<Button>()!.Interactable = false;
        }

        run.RunFrame(InputFrame.None.With(Keys.Right));
        // Holding Confirm in place of Right does two things at once: Right comes up, which the
        // script sees, and Confirm is pressed with no button to take it.
        run.RunFrame(InputFrame.None with { Held = Keys.Confirm });

        Assert.Equal(["down", "up"], seen);
        Assert.Null(Focused(run));
        Assert.Empty(_clicked);
    }

    [Fact]
    public void A_focused_button_that_turns_unusable_hands_the_focus_to_the_first_usable_one()
    {
        HeadlessRunner run = Screen();
        run.RunFrame(InputFrame.None);
        Tap(run, Keys.Right);

        // From b the nearest button is d, 100 units below, while a is 200 units to the left.
        // Expecting a shows that the first usable button is chosen, not the nearest.
        run.Scene.Find("b")!.GetComponent<Button>()!.Enabled = false;
        run.RunFrame(InputFrame.None);

        Assert.Equal("a", Focused(run));
    }

    [Fact]
    public void The_screen_whose_buttons_turn_usable_last_takes_the_focus_at_its_first_button()
    {
        HeadlessRunner run = Screen();
        run.RunFrame(InputFrame.None);
        // The menu's buttons stay usable, so both groups could now take the keys. The frame that
        // follows lets the panel come up before Confirm is pressed, since a key down in that same
        // frame would be ignored.
        _panel!.SetActive(true);
        run.RunFrame(InputFrame.None);
        Tap(run, Keys.Confirm);

        Assert.Equal("p", Focused(run));
        Assert.Equal(["p"], _clicked);
    }

    /// <summary>The group's buttons change after the first frame; Tab from the first must walk exactly those now in the group.</summary>
    [Theory]
    [InlineData("", "a,b,c,d")]
    [InlineData("move loose menu", "a,b,c,d,loose")]
    [InlineData("move b canvas", "a,c,d")]
    [InlineData("deactivate b", "a,c,d")]
    [InlineData("deactivate b,activate b", "a,b,c,d")]
    [InlineData("destroy c", "a,b,d")]
    [InlineData("add button menu", "a,b,c,d,menu")]
    [InlineData("add button panel", "a,b,c,d")]
    [InlineData("remove button d", "a,b,c")]
    public void Tab_walks_the_buttons_the_group_holds_after_the_scene_changed(string changes, string expected)
    {
        HeadlessRunner run = Screen();
        run.RunFrame(InputFrame.None);
        foreach (string change in changes.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // The verb comes first, then its object and, for "move", the new parent. For "add" and
            // "remove" the second word is just "button" and the third names the object.
            string[] words = change.Split(' ');
            switch (words[0])
            {
                case "move":
                    // Moving b to the canvas takes it out of the group, as the `FocusGroup` sits
                    // on the menu below. Moving loose to the menu puts it last in the walk.
                    run.Scene.Find(words[1])!.SetParent(run.Scene.Find(words[2]));
                    break;
                case "deactivate":
                    run.Scene.Find(words[1])!.SetActive(false);
                    break;
                case "activate":
                    // The object is inactive at this point, so it is looked up among `AllObjects`
                    // through `FindAny`.
                    FindAny(run, words[1]).SetActive(true);
                    break;
                case "destroy":
                    run.Host.Destroy(run.Scene.Find(words[1]));
                    break;
                case "add":
                    // On the menu this makes the group's own object a button, visited after its
                    // children. On the panel, which is inactive and has its own group, it must not
                    // change the walk.
                    FindAny(run, words[2]).AddComponent(new RectTransform { Size = new Vector2(80f, 40f) });
                    FindAny(run, words[2]).AddComponent<Button>();
                    break;
                case "remove":
                    // The component is disabled, not taken off the object; Tab has to skip it all
                    // the same.
                    run.Scene.Find(words[2])!.GetComponent<Button>()!.Enabled = false;
                    break;
            }

            // A frame after each change makes the group live through every state. In "deactivate
            // b,activate b" it runs once without b and must then put it back in second place.
            run.RunFrame(InputFrame.None);
        }

        var visited = new List<string> { Focused(run)! };
        // The largest group has five buttons, so six presses are enough to get back to the start.
        // A walk that never returned would collect too many names and fail the comparison.
        for (int i = 0; i < 6; i++)
        {
            Tap(run, Keys.Tab);
            if (Focused(run) == visited[0])
            {
                break;
            }

            visited.Add(Focused(run)!);
        }

        Assert.Equal(expected, string.Join(",", visited));
    }

    /// <summary>
    /// One button is lit at a time, by whichever was used last: the pointer moved over a button of the screen
    /// takes the focus there, a key moves the light on from where it is, and over a button outside the screen
    /// the pointer's shade is the only light. Each step is (what is done, the focused button shown, the shaded one).
    /// </summary>
    [Theory]
    [InlineData("point b", "b", "b")]
    [InlineData("point b,key Down", "d", null)]
    [InlineData("point b,key Down,point b", "b", "b")]
    [InlineData("point b,still,still", "b", "b")]
    [InlineData("point loose", null, "loose")]
    [InlineData("point loose,key Left", "a", null)]
    [InlineData("key Right,point c", "c", "c")]
    [InlineData("point d,point nowhere", "d", null)]
    public void The_pointer_and_the_keys_light_one_button_the_one_used_last(string steps, string? lit, string? shaded)
    {
        HeadlessRunner run = Screen();
        // The pointer rests in the window away from every button, so each step after is a move.
        Vector2 pointer = Canvas.CanvasToScreen(new Vector2(0f, -300f), run.Host.ScreenSize);
        // The first frame also brings the screen up, with a in focus.
        run.RunFrame(new InputFrame(Keys.None, pointer, false));
        foreach (string step in steps.Split(','))
        {
            string[] words = step.Split(' ');
            switch (words[0])
            {
                case "point":
                    // A little off the last place, so a second point at the same button is a move.
                    Vector2 at = words[1] == "nowhere" ? new Vector2(0f, -300f) : run.Scene.Find(words[1])!.Transform.Position.Xy();
                    Vector2 next = Canvas.CanvasToScreen(at, run.Host.ScreenSize);
                    pointer = next == pointer ? next + new Vector2(3f, 0f) : next;
                    run.RunFrame(new InputFrame(Keys.None, pointer, false));
                    break;
                case "key":
                    // The pointer stays where it was, so the key is the last thing used. After
                    // "point b,key Down" the light is on d and b loses its shade, although the
                    // pointer is still over it.
                    run.RunFrame(new InputFrame(Enum.Parse<Keys>(words[1]), pointer, false));
                    run.RunFrame(new InputFrame(Keys.None, pointer, false));
                    break;
                default:
                    // Reached by "still": the same pointer position again, which must not count as
                    // a move.
                    run.RunFrame(new InputFrame(Keys.None, pointer, false));
                    break;
            }
        }

        Assert.Equal(lit, Focused(run));
        // `SingleOrDefault` throws if more than one button is shaded, so this also checks that
        // there is at most one.
        Assert.Equal(shaded, run.Scene.AllObjects().SingleOrDefault(o => o.GetComponent<Button>() is { Look: ButtonLook.Hover })?.Name);
    }

    /// <summary>A pointer that was not moved over a button leaves the focus alone: seen first over it as the screen comes up, or come into the window onto it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pointer_resting_over_a_button_it_was_not_moved_onto_leaves_the_focus_on_the_first(bool cameIntoTheWindow)
    {
        HeadlessRunner run = Screen();
        Vector2 overB = Canvas.CanvasToScreen(run.Scene.Find("b")!.Transform.Position.Xy(), run.Host.ScreenSize);
        // With true, the screen is up for a frame before the pointer appears over b. With false,
        // the pointer is there from the first frame.
        if (cameIntoTheWindow)
        {
            run.RunFrame(InputFrame.None);
        }

        // The position is the same in all three frames, so no movement over the button ever takes
        // place.
        for (int i = 0; i < 3; i++)
        {
            run.RunFrame(new InputFrame(Keys.None, overB, false));
        }

        Assert.Equal("a", Focused(run));
    }

    private static SceneObject FindAny(HeadlessRunner run, string name) =>
        run.Scene.AllObjects().First(o => o.Name == name);

    /// <summary>
    /// The release frame matters: without it a second tap of the same key would be one long press
    /// and do nothing.
    /// </summary>
    private static void Tap(HeadlessRunner run, Keys key)
    {
        run.RunFrame(InputFrame.None.With(key));
        run.RunFrame(InputFrame.None);
    }

    /// <summary>
    /// Name of the focused button, or null if there is none. It goes through the whole scene, not
    /// one group, and fails the test if two buttons have the focus at once.
    /// </summary>
    private static string? Focused(HeadlessRunner run)
    {
        string? found = null;
        foreach (SceneObject o in run.Scene.Roots.SelectMany(r => r.SelfAndDescendants()))
        {
            if (o.GetComponent<Button>() is { HasFocus: true })
            {
                Assert.Null(found);
                found = o.Name;
            }
        }

        return found;
    }

    /// <summary>
    /// Builds the canvas with the menu group, the loose button beside it and an inactive panel
    /// holding p. The order in which a to d are added is the order Tab is expected to follow.
    /// Passing `seen` adds a `KeyWatcher` that logs the right arrow there.
    /// </summary>
    private HeadlessRunner Screen(List<string>? seen = null)
    {
        return Rig.Run(scene =>
        {
            SceneObject canvas = Rig.Object("canvas");
            canvas.AddComponent(new Canvas());
            SceneObject menu = Rig.Object("menu", 0f, 0f, canvas);
            menu.AddComponent(new FocusGroup());
            AddButton(menu, "a", -100f, 50f);
            AddButton(menu, "b", 100f, 50f);
            AddButton(menu, "c", -100f, -50f);
            AddButton(menu, "d", 100f, -50f);
            AddButton(canvas, "loose", 300f, 50f);
            SceneObject panel = Rig.Object("panel", 0f, 200f, canvas);
            panel.AddComponent(new FocusGroup());
            AddButton(panel, "p", 0f, 0f);
            // Otherwise p would be usable from the start and compete with the menu for the focus.
            panel.SetActive(false);
            _panel = panel;
            if (seen is not null)
            {
                canvas.Add(new KeyWatcher(seen));
            }

            scene.Add(canvas);
        });
    }

    private void AddButton(SceneObject parent, string name, float x, float y)
    {
        SceneObject o = Rig.Object(name, x, y, parent);
        o.AddComponent(new RectTransform { Size = new Vector2(80f, 40f) });
        Button button = o.AddComponent<Button>();
        // The click is bound by method name to a `Clicked` on the same object, so pressing the
        // button appends its name to `_clicked`.
        button.Click.Bind(o.Add(new Clicked(_clicked, name)), nameof(Clicked.Record));
    }

    private sealed class Clicked(List<string> calls, string name) : Script
    {
        public void Record() => calls.Add(name);
    }

    /// <summary>What a script steering by the right arrow would see.</summary>
    private sealed class KeyWatcher(List<string> seen) : Script
    {
        public override void OnFrame()
        {
            // Going down is tested before coming up, so a frame with both would log "down" first.
            if (Host.Input.WentDown(Keys.Right))
            {
                seen.Add("down");
            }

            if (Host.Input.CameUp(Keys.Right))
            {
                seen.Add("up");
            }
        }
    }
}
