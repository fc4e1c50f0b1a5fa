using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// Plays level 4 the way a player gets past the second boss: waits outside until the boss has turned
/// at the hall's far end, jumps the pit into the hall, waits there under the arcs until the boss comes
/// back, takes a run at it and jumps over its head, then hops onto the exit step to the flag. Bullets
/// rolling at the hero are jumped. Records what it pressed.
/// </summary>
public sealed class FortressRoute(HeadlessRunner run) : IInputSource
{
    private int _phase;
    private bool _jumpedLastFrame;

    public List<InputFrame> Recorded { get; } = [];

    public InputFrame Read(long frame)
    {
        Keys keys = Keys.None;
        bool jump = false;
        if (run.Scene.Find("wheel") is { } wheel && run.Scene.Find("Boss") is { } boss)
        {
            (keys, jump) = Decide(wheel.Transform.Position, boss);
            jump |= !_jumpedLastFrame && BulletComing(wheel.Transform.Position);
        }

        if (jump)
        {
            keys |= Keys.Up;
        }

        _jumpedLastFrame = jump;
        var input = new InputFrame(keys, new Vector2(-1f, -1f), false);
        Recorded.Add(input);
        return input;
    }

    private (Keys Keys, bool Jump) Decide(Vector3 w, SceneObject boss)
    {
        bool grounded = BaseStatic.JumpEnable;
        float bossX = boss.Transform.Position.X;
        bool bossHeadsLeft = boss.Transform.LocalScale.X > 0f;
        switch (_phase)
        {
            case 0:
                _phase = w.X > 3.5f ? 1 : 0;
                return (Keys.Right, false);
            case 1:
                _phase = !bossHeadsLeft && bossX > 20f ? 2 : 1;
                return (Keys.None, false);
            case 2:
                bool overPit = w.X > 6.5f && grounded;
                _phase = overPit ? 3 : 2;
                return (Keys.Right, overPit);
            case 3:
                _phase = w.X > 11.2f ? 4 : 3;
                return (Keys.Right, false);
            case 4:
                _phase = bossHeadsLeft && bossX > 26f ? 5 : 4;
                return (Keys.None, false);
            case 5:
                _phase = bossHeadsLeft && bossX < 28.5f ? 6 : 5;
                return (Keys.None, false);
            case 6:
                bool overBoss = bossX - w.X < 3.8f && grounded;
                _phase = overBoss ? 7 : 6;
                return (Keys.Right, overBoss);
            case 7:
                bool onStep = w.X > 32.2f && grounded;
                _phase = onStep ? 8 : 7;
                return (Keys.Right, onStep);
            default:
                return (Keys.Right, false);
        }
    }

    /// <summary>A bullet on the floor about to reach the wheel from either side.</summary>
    private bool BulletComing(Vector3 w)
    {
        if (!BaseStatic.JumpEnable)
        {
            return false;
        }

        foreach (SceneObject o in run.Scene.AllObjects())
        {
            if (o.Name != "BossBullet" || o.IsDestroyed || o.GetComponent<Body>() is not { } body)
            {
                continue;
            }

            Vector3 p = o.Transform.Position;
            float ahead = p.X - w.X;
            if (p.Y < 1.2f && ((ahead is > 0f and < 1.8f && body.Velocity.X < 1f) || (ahead is < 0f and > -1.2f && body.Velocity.X > 0f)))
            {
                return true;
            }
        }

        return false;
    }
}
