using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Bosses;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// Plays level 5 the way a player beats the first boss: hops onto the step and the bomb shelf under
/// the pipe, waits there for a bomb, and when the boss rolls back towards the shelf charges the bomb
/// off the edge into its path, braking before the edge. Once the boss has fallen apart it takes a run
/// off the shelf, jumps the wreck and rolls to the flag. Records what it pressed.
/// </summary>
public sealed class ArenaRoute(HeadlessRunner run) : IInputSource
{
    private int _phase;
    private int _waited;

    public List<InputFrame> Recorded { get; } = [];

    /// <summary>The frame in which the route saw the boss stop driving itself.</summary>
    public long BossBeatenFrame { get; private set; }

    public InputFrame Read(long frame)
    {
        Keys keys = Keys.None;
        if (run.Scene.Find("wheel") is { } wheel && run.Scene.Find("boss_0_wheel") is { } bossWheel)
        {
            keys = Decide(wheel.Transform.Position, bossWheel, frame);
        }

        var input = new InputFrame(keys, new Vector2(-1f, -1f), false);
        Recorded.Add(input);
        return input;
    }

    private Keys Decide(Vector3 w, SceneObject bossWheel, long frame)
    {
        SceneObject? bomb = FirstBomb();
        switch (_phase)
        {
            case 0:
                return Jump(Keys.Right, w.X >= -4.6f, 1);
            case 1:
                return Jump(Keys.Right, w.Y > 1.3f && w.X >= -2.6f, 2);
            case 2:
                // Hold still on the shelf's left part until a bomb rests on it and the boss rolls back this way.
                bool bossComing = run.Scene.Find("boss_0_head")!.Transform.LocalScale.X > 0f && bossWheel.Transform.Position.X < 12.5f;
                if (++_waited > 60 && bomb is not null && bomb.Transform.Position.Y < 3f && bossComing)
                {
                    _phase = 3;
                }

                return w.X < -0.4f ? Keys.Right : w.X > 0f ? Keys.Left : Keys.None;
            case 3:
                _phase = 4;
                return Keys.None;
            case 4:
                if (bomb is null || bomb.GetComponent<Body>()!.Velocity.X > 1.5f)
                {
                    _phase = 5;
                }

                return Keys.Right;
            case 5:
                // Let go for a frame, so that holding left is a fresh press that brakes.
                _phase = 6;
                return Keys.None;
            case 6:
                if (bossWheel.GetComponent<Boss_0_Move>() is { Enabled: false })
                {
                    BossBeatenFrame = frame;
                    _phase = 7;
                    _waited = 0;
                }

                return w.X > 1.5f ? Keys.Left : Keys.None;
            case 7:
                _phase = ++_waited > 90 ? 8 : 7;
                return Keys.None;
            case 8:
                return Jump(Keys.Right, w.Y < 0.4f && w.X > 1f && WreckStart() - w.X < 3f, 9);
            default:
                return Keys.Right;
        }
    }

    private Keys Jump(Keys held, bool now, int next)
    {
        if (!now)
        {
            return held;
        }

        _phase = next;
        return held | Keys.Up;
    }

    private SceneObject? FirstBomb() => run.Scene.AllObjects().FirstOrDefault(o => o.Name == "Bomb" && !o.IsDestroyed);

    /// <summary>Where the boss's pieces begin, allowing for their size.</summary>
    private float WreckStart() =>
        run.Scene.Find("Boss_0")!.SelfAndDescendants().Where(o => o.GetComponent<Body>() is not null).Min(o => o.Transform.Position.X) - 0.9f;
}
