/*
 * Changes a running scene and then clicks the middle of the screen, to check that the pointer
 * finds the button that is on top at that moment. CanvasWith and AddButton build the targets and
 * enter clicks in a shared list through ClickLabel. The dictionary maps names to scene objects, so
 * that the change commands in the test data can address them. A first frame runs before the
 * changes, which means they have to reach lists that are already in use.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Tests.Support;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Engine.Tests.Ui;

/// <summary>The pointer pass keeps its canvases and buttons as lists; every change of the scene that moves a button must reach them.</summary>
public class PointerTargetsTests
{
    /// <summary>
    /// Half of a 1280 by 720 screen, where a button without an offset from its canvas lies.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);

    /// <summary>
    /// Canvas "low" (order 0) holds button "a", canvas "high" (order 5, inactive at start) holds "b",
    /// canvas "top" (order 9) holds none; all three buttons cover the screen's centre.
    /// </summary>
    [Theory]
    [InlineData("", "a")]
    [InlineData("activate high", "b")]
    [InlineData("activate high,deactivate high", "a")]
    [InlineData("activate high,deactivate b", "a")]
    [InlineData("destroy a", "")]
    [InlineData("destroy a,activate high", "b")]
    [InlineData("activate high,move a top", "a")]
    [InlineData("activate high,spawn c", "c")]
    [InlineData("spawn c,destroy c", "a")]
    [InlineData("activate high,add button to top", "top")]
    public void A_click_lands_on_the_topmost_button_after_the_scene_changed(string changes, string expected)
    {
        var clicks = new List<string>();
        var objects = new Dictionary<string, SceneObject>();
        HeadlessRunner run = Rig.Run(scene =>
        {
            scene.Add(CanvasWith("low", 0, "a", clicks, objects));
            SceneObject high = scene.Add(CanvasWith("high", 5, "b", clicks, objects));
            high.SetActive(false);
            scene.Add(CanvasWith("top", 9, null, clicks, objects));
        });
        // Without this frame the changes would merely be part of the initial scene, and a list
        // that is never updated could still pass.
        run.RunFrame(InputFrame.None);

        // Changes are applied from left to right. In "activate high,move a top" the button "b"
        // (order 5) first covers "a", then "a" moves under "top" (order 9) and gets the click.
        foreach (string change in changes.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] words = change.Split(' ');
            switch (words[0])
            {
                case "activate":
                    objects[words[1]].SetActive(true);
                    break;
                case "deactivate":
                    objects[words[1]].SetActive(false);
                    break;
                case "destroy":
                    run.Host.Destroy(objects[words[1]]);
                    // Runs a frame after the destruction, so that the following change or click
                    // meets a scene without the object.
                    run.RunFrame(InputFrame.None);
                    break;
                case "move":
                    objects[words[1]].SetParent(objects[words[2]]);
                    break;
                case "spawn":
                    // Canvas and button share one name here, and CanvasWith stores the button
                    // last, so "destroy c" removes the button and leaves its canvas. The factory
                    // must run within Spawn, since the next command may already look up "c".
                    run.Host.Spawn(new Template(words[1], () => CanvasWith(words[1], 20, words[1], clicks, objects)), Vector3.Zero, Quaternion.Identity);
                    break;
                case "add":
                    // In "add button to top" only the first and fourth words count. The button
                    // goes onto the canvas object itself instead of a child.
                    AddButton(objects[words[3]], words[3], clicks);
                    break;
            }
        }

        // A click takes two frames at the same point, one with the pointer down and one with it
        // up.
        run.RunFrame(new InputFrame(Keys.None, Centre, true));
        run.RunFrame(new InputFrame(Keys.None, Centre, false));

        // Joining the labels also exposes surplus clicks: two buttons answering would give "b,a",
        // and no click gives the empty string.
        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void Looks_follow_the_pointer_on_a_button_that_came_into_being_after_the_first_frame()
    {
        var clicks = new List<string>();
        var objects = new Dictionary<string, SceneObject>();
        HeadlessRunner run = Rig.Run(scene => scene.Add(CanvasWith("low", 0, null, clicks, objects)));
        run.RunFrame(InputFrame.None);

        // Added between two frames to a canvas that had no button, so the hover look proves that
        // the new button was picked up.
        Button late = AddButton(objects["low"], "late", clicks);
        run.RunFrame(new InputFrame(Keys.None, Centre, false));
        Assert.Equal(ButtonLook.Hover, late.Look);

        late.Interactable = false;
        run.RunFrame(InputFrame.None);
        Assert.Equal(ButtonLook.Disabled, late.Look);
    }

    /// <summary>
    /// Registers the canvas, and the button if one is given, in objects. Null leaves the canvas
    /// without a target. A name already present is overwritten.
    /// </summary>
    private static SceneObject CanvasWith(string name, int order, string? button, List<string> clicks, Dictionary<string, SceneObject> objects)
    {
        SceneObject canvas = Rig.Object(name);
        canvas.AddComponent(new Canvas { SortingOrder = order });
        objects[name] = canvas;
        if (button is not null)
        {
            SceneObject o = Rig.Object(button, parent: canvas);
            o.AddComponent(new RectTransform { Size = new Vector2(200f, 200f) });
            o.AddComponent<Button>().Click.Bind(o.Add(new ClickLabel(clicks, button)), nameof(ClickLabel.Clicked));
            objects[button] = o;
        }

        return canvas;
    }

    /// <summary>
    /// Puts the button on an existing object and returns it so that its look can be read; unlike
    /// CanvasWith it leaves the dictionary alone.
    /// </summary>
    private static Button AddButton(SceneObject o, string label, List<string> clicks)
    {
        o.AddComponent(new RectTransform { Size = new Vector2(200f, 200f) });
        Button b = o.AddComponent<Button>();
        b.Click.Bind(o.Add(new ClickLabel(clicks, label)), nameof(ClickLabel.Clicked));
        return b;
    }

    private sealed class ClickLabel(List<string> calls, string label) : Script
    {
        public void Clicked() => calls.Add(label);
    }
}
