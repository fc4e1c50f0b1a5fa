using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Input;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Ghost;

/// <summary>
/// A translucent hero that moves as the level's ghost run did, frame for frame from the level's
/// load, and touches nothing (its parts have sprites only). It also records this play's own run,
/// which becomes the ghost when it is a best. G (or the gamepad's top face button) shows or hides it.
/// </summary>
public class HeroGhost : Script
{
    /// <summary>The ghost's head (with what hangs under it, as under the hero's head).</summary>
    public SceneObject? GhostHead;

    public SceneObject? GhostWheel;

    private SceneObject? _head;
    private SceneObject? _wheel;
    private GhostTrack? _ghost;
    private int _frame;
    private bool _visible = true;

    /// <summary>This play's run so far, up to the frame before the finish.</summary>
    public GhostTrack Run { get; } = new();

    public override void OnCreated()
    {
        _head = Find("head");
        _wheel = Find("wheel");
        _ghost = Owner.Scene is { } scene ? GhostRuns.For(scene.Name) : null;
        Show(false);
    }

    public override void OnFrame()
    {
        if (Host.Input.WentDown(Keys.Ghost))
        {
            GhostRuns.Shown = !GhostRuns.Shown;
        }
    }

    public override void OnAfterFrame()
    {
        if (!BaseStatic.Win && SceneObject.Alive(_head) && SceneObject.Alive(_wheel))
        {
            Transform head = _head!.Transform;
            Transform wheel = _wheel!.Transform;
            Run.Add(new GhostPose(Flat(head.Position), head.Rotation, head.LocalScale.X, Flat(wheel.Position), wheel.Rotation));
        }

        int frame = _frame++;
        bool shown = GhostRuns.Shown && _ghost is not null && frame < _ghost.Count;
        Show(shown);
        if (shown)
        {
            Place(_ghost![frame]);
        }
    }

    private void Place(in GhostPose pose)
    {
        if (SceneObject.Alive(GhostHead))
        {
            Transform head = GhostHead!.Transform;
            head.Position = new Vector3(pose.Head, head.Position.Z);
            head.Rotation = pose.HeadRotation;
            head.LocalScale = head.LocalScale with { X = pose.HeadScaleX };
        }

        if (SceneObject.Alive(GhostWheel))
        {
            Transform wheel = GhostWheel!.Transform;
            wheel.Position = new Vector3(pose.Wheel, wheel.Position.Z);
            wheel.Rotation = pose.WheelRotation;
        }
    }

    private void Show(bool visible)
    {
        if (visible == _visible)
        {
            return;
        }

        _visible = visible;
        GhostHead?.SetActive(visible);
        GhostWheel?.SetActive(visible);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
