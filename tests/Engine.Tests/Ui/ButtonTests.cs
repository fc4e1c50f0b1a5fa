/*
 * Drives a canvas button with synthetic pointer frames and checks which events it raises and how
 * it looks. Menu builds a canvas with one button bound to a Clicks script that writes to a list,
 * and Press plays a press and a release at two pixels. The pixels follow from fitting a 1280 x 720
 * canvas, with its origin at the centre and y up, into the screen with one scale and equal bars,
 * while pixel y runs down.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Tests.Support;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Engine.Tests.Ui;

public class ButtonTests
{
    /// <summary>The button's centre, canvas (200, 100), as a pixel on screens of several shapes.</summary>
    public static TheoryData<float, float, float, float> Screens => new()
    {
        { 1280f, 720f, 840f, 260f },
        { 1920f, 1080f, 1260f, 390f },
        { 1600f, 720f, 1000f, 260f },
        { 1280f, 1000f, 840f, 400f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_press_and_release_over_the_button_clicks_it_through_the_letterbox(float width, float height, float x, float y)
    {
        var (run, calls) = Menu(new Vector2(width, height));
        var on = new Vector2(x, y);

        Press(run, on, on);

        Assert.Equal(["press", "release", "click"], calls);
    }

    /// <summary>
    /// Pixel (840, 260) hits at 1280 x 720. On a 1600 wide screen the centre is x 800, so the same
    /// pixel is canvas x 40, outside the button's 150 to 250.
    /// </summary>
    [Theory]
    [InlineData(1600f, 720f, 840f, 260f)]
    [InlineData(1280f, 1000f, 840f, 260f)]
    [InlineData(1920f, 1080f, 840f, 260f)]
    public void The_same_pixel_misses_when_the_letterbox_moves_the_button(float width, float height, float x, float y)
    {
        var (run, calls) = Menu(new Vector2(width, height));
        var at = new Vector2(x, y);

        Press(run, at, at);

        Assert.Empty(calls);
    }

    /// <summary>
    /// The button covers pixels 790 to 890 across and 235 to 285 down, so 889, 284 is just inside
    /// and 891 just outside. A release elsewhere still raises release, but no click.
    /// </summary>
    [Theory]
    [InlineData(840f, 260f, 1000f, 600f, new[] { "press", "release" })]
    [InlineData(1000f, 600f, 840f, 260f, new string[0])]
    [InlineData(889f, 284f, 889f, 284f, new[] { "press", "release", "click" })]
    [InlineData(891f, 260f, 891f, 260f, new string[0])]
    public void Only_a_press_that_starts_on_the_button_counts_and_only_a_release_over_it_clicks(float downX, float downY, float upX, float upY, string[] expected)
    {
        var (run, calls) = Menu(Canvas.ReferenceResolution);

        Press(run, new Vector2(downX, downY), new Vector2(upX, upY));

        Assert.Equal(expected, calls);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("disabled")]
    [InlineData("inactive")]
    public void A_button_that_cannot_be_used_ignores_the_pointer_and_looks_disabled(string how)
    {
        var (run, calls) = Menu(Canvas.ReferenceResolution);
        Button button = run.Scene.Find("play")!.GetComponent<Button>()!;
        switch (how)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "disabled":
                button.Enabled = false;
                break;
            default:
                button.Owner.SetActive(false);
                break;
        }

        Press(run, new Vector2(840f, 260f), new Vector2(840f, 260f));

        Assert.Empty(calls);
        Assert.False(button.Trigger());
        // The look is left unchecked for an inactive object.
        if (how != "inactive")
        {
            Assert.Equal(ButtonLook.Disabled, button.Look);
        }
    }

    [Fact]
    public void A_held_button_looks_pressed_and_the_higher_canvas_takes_the_press()
    {
        var (run, calls) = Menu(Canvas.ReferenceResolution);
        Button below = run.Scene.Find("play")!.GetComponent<Button>()!;
        SceneObject overlay = Rig.Object("overlay");
        overlay.AddComponent(new Canvas { SortingOrder = 5 });
        // Placed at the same canvas point as the lower button and larger, so the pixel hits both
        // and the sorting order has to decide.
        SceneObject cover = Rig.Object("cover", 200f, 100f, overlay);
        cover.AddComponent(new RectTransform { Size = new Vector2(300f, 300f) });
        Button top = cover.AddComponent<Button>();
        var coverCalls = new List<string>();
        top.Press.Bind(cover.Add(new Clicks(coverCalls)), nameof(Clicks.Pressed));
        run.Scene.Add(overlay);

        // The pointer stays down with no release frame, so the upper button is still held when its
        // look is read and has raised press alone.
        run.RunFrame(new InputFrame(Keys.None, new Vector2(840f, 260f), true));

        Assert.Equal(ButtonLook.Pressed, top.Look);
        Assert.Equal(ButtonLook.Normal, below.Look);
        Assert.Equal(["press"], coverCalls);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_tap_whose_finger_leaves_no_position_clicks_where_it_was()
    {
        var (run, calls) = Menu(Canvas.ReferenceResolution);

        run.RunFrame(new InputFrame(Keys.None, new Vector2(840f, 260f), true));
        // The pointer goes straight from held to no input, so the release has to be judged by the
        // last known position.
        run.RunFrame(InputFrame.None);
        run.RunFrame(InputFrame.None);

        Assert.Equal(["press", "release", "click"], calls);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_clicks()
    {
        var (run, calls) = Menu(Canvas.ReferenceResolution);

        // The pointer is never reported as held. The tap flag alone must produce the three events,
        // in order, within this frame.
        run.RunFrame(new InputFrame(Keys.None, new Vector2(840f, 260f), false, PointerTapped: true));

        Assert.Equal(["press", "release", "click"], calls);
    }

    [Fact]
    public void A_tap_beside_the_button_does_nothing()
    {
        var (run, calls) = Menu(Canvas.ReferenceResolution);

        run.RunFrame(new InputFrame(Keys.None, new Vector2(1000f, 600f), false, PointerTapped: true));
        run.RunFrame(InputFrame.None);

        Assert.Empty(calls);
    }

    /// <summary>
    /// Plays one frame held at the first pixel and one released at the second. The empty frame
    /// after them gives a late or repeated event the chance to show in the list.
    /// </summary>
    private static void Press(HeadlessRunner run, Vector2 down, Vector2 up)
    {
        run.RunFrame(new InputFrame(Keys.None, down, true));
        run.RunFrame(new InputFrame(Keys.None, up, false));
        run.RunFrame(InputFrame.None);
    }

    /// <summary>A canvas with one 100 x 50 button at canvas (200, 100) whose events are recorded.</summary>
    private static (HeadlessRunner Run, List<string> Calls) Menu(Vector2 screen)
    {
        var calls = new List<string>();
        HeadlessRunner run = Rig.Run(scene =>
        {
            SceneObject canvas = Rig.Object("canvas");
            canvas.AddComponent(new Canvas());
            SceneObject play = Rig.Object("play", 200f, 100f, canvas);
            play.AddComponent(new RectTransform { Size = new Vector2(100f, 50f) });
            Button button = play.AddComponent<Button>();
            // The script sits on the button's own object, and the events are bound to it by method
            // name.
            Clicks clicks = play.Add(new Clicks(calls));
            button.Press.Bind(clicks, nameof(Clicks.Pressed));
            button.Release.Bind(clicks, nameof(Clicks.Released));
            button.Click.Bind(clicks, nameof(Clicks.Clicked));
            scene.Add(canvas);
        });
        // Set after the scene is built but before any frame runs, so the first pointer frame
        // already uses the requested screen shape.
        run.Host.ScreenSize = screen;
        return (run, calls);
    }

    /// <summary>The public methods a scene binds to a button.</summary>
    private sealed class Clicks(List<string> calls) : Script
    {
        public void Pressed() => calls.Add("press");

        public void Released() => calls.Add("release");

        public void Clicked() => calls.Add("click");
    }
}
