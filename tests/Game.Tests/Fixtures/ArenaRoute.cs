using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Bosses;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// Plays level 5 the way a player beats the first boss: after the approach (when given one) hops onto
/// the step and the bomb shelf under the pipe, waits there for a bomb, and when the boss rolls back
/// towards the shelf charges the bomb off the edge into its path, braking before the edge (a bomb that
/// misses sends it back for the next, sent at another moment). Once the boss
/// has fallen apart it takes a run off the shelf, jumps the wreck and rolls to the flag; a hero continued on the
/// shelf starts with the wait. Records what it pressed.
/// </summary>
public sealed class ArenaRoute(HeadlessRunner run, StagedRoute? approach = null, bool onTheShelf = false) : IRouteDriver
{
    /// <summary>Frames after a bomb is sent off the shelf within which it strikes the boss, or is taken to have missed.</summary>
    private const int MissedAfter = 300;

    private int _phase = onTheShelf ? 2 : 0;
    private int _waited;
    private int _tries;

    private readonly List<InputFrame> _recorded = [];

    public IReadOnlyList<InputFrame> Recorded => _recorded;

    /// <summary>The frame in which the route saw the boss stop driving itself.</summary>
    public long BossBeatenFrame { get; private set; }

    public InputFrame Read(long frame)
    {
        Keys keys = Keys.None;
        if (approach is { Done: false })
        {
            keys = approach.Read(frame).Held;
        }
        else if (run.Scene.Find("wheel") is { } wheel && run.Scene.Find("boss_0_wheel") is { } bossWheel)
        {
            keys = Decide(wheel.Transform.Position, bossWheel, frame);
        }

        var input = new InputFrame(keys, new Vector2(-1f, -1f), false);
        _recorded.Add(input);
        return input;
    }

    /// <summary>
    /// The way through the outer yards to the arena's gate: a wait for the first ferry and a ride on it,
    /// under the crusher at a roll, onto the stair and the ledge over the patroller, over the first pit,
    /// onto the chaser and over the spikes, a stop at the second chasm's edge for its ferry and a ride on
    /// it, through the crumbling block, over the second patroller and the last pit, and on through the gate.
    /// </summary>
    public static StagedRoute Approach(HeadlessRunner run)
    {
        SceneObject wheel = run.Scene.Find("wheel")!;
        Body wheelBody = wheel.GetComponent<Body>()!;
        float X() => wheel.Transform.Position.X;
        float Ahead(string enemy) => run.Scene.Find(enemy)?.Children.FirstOrDefault() is { IsDestroyed: false } body ? body.Transform.Position.X - X() : float.PositiveInfinity;
        bool Still() => Math.Abs(wheelBody.Velocity.X) < 0.05f;
        Body first = run.Scene.Find("Ferry_1")!.Children.First(o => o.Name == "Platform").GetComponent<Body>()!;
        Body second = run.Scene.Find("Ferry_2")!.Children.First(o => o.Name == "Platform").GetComponent<Body>()!;

        // A ferry is boarded as it comes back to its bank, so that it stands there when the wheel rolls on.
        static bool Coming(Body ferry, float near) => ferry.Position.X < near && ferry.Velocity.X < 0f;
        StagedRoute approach = new StagedRoute()
            .Hold(Keys.Right, () => X() >= -131.3f, "roll to the first chasm")
            .Hold(Keys.None, () => Still() && BaseStatic.JumpEnable, "stop short of the first chasm")
            .Hold(Keys.None, () => Coming(first, -125.4f), "wait for the first ferry")
            .Hold(Keys.Right, () => X() >= -127f, "roll onto the first ferry")
            .Hold(Keys.None, () => first.Position.X > -116.9f, "ride the first ferry")
            .Hold(Keys.Right, () => X() >= -99.5f, "roll to the stair")
            .Jump(Keys.Right)
            .Hold(Keys.Right, () => BaseStatic.JumpEnable && wheel.Transform.Position.Y > 1.5f && Math.Abs(wheelBody.Velocity.Y) < 0.1f, "onto the stair")
            .Jump(Keys.Right)
            .Hold(Keys.Right, () => X() >= -77f, "along the ledge over the patroller and down to the first pit")
            .Jump(Keys.Right)
            .Hold(Keys.Right, () => Ahead("Chaser_1") < 5f, "roll to the chaser")
            .Jump(Keys.Right)
            .Hold(Keys.Right, () => X() >= -65.6f, "roll to the spikes")
            .Jump(Keys.Right)
            .Hold(Keys.Right, () => X() >= -62f, "over the spikes")
            .Hold(Keys.None, () => Still() && BaseStatic.JumpEnable, "stop short of the second chasm")
            .Hold(Keys.None, () => Coming(second, -53.4f), "wait for the second ferry")
            .Hold(Keys.Right, () => X() >= -55f, "roll onto the second ferry")
            .Hold(Keys.None, () => second.Position.X > -44.8f, "ride the second ferry")
            // Over the patroller when it comes near, and at the latest where the jump still lands short of the last pit.
            .Hold(Keys.Right, () => Ahead("Patroller_2") < 3f || X() >= -35.6f, "through the crumbling block to the patroller")
            .Jump(Keys.Right)
            .Hold(Keys.Right, () => X() >= -27.2f && BaseStatic.JumpEnable, "roll to the last pit")
            .Jump(Keys.Right);
        return ThroughTheGate(run, approach);
    }

    /// <summary>On through the arena's gate, which lets the boss out, to a stop just inside it.</summary>
    private static StagedRoute ThroughTheGate(HeadlessRunner run, StagedRoute? before = null)
    {
        SceneObject wheel = run.Scene.Find("wheel")!;
        Body wheelBody = wheel.GetComponent<Body>()!;
        return (before ?? new StagedRoute())
            .Hold(Keys.Right, () => wheel.Transform.Position.X >= -7.2f, "roll through the gate")
            .Hold(Keys.None, () => Math.Abs(wheelBody.Velocity.X) < 0.05f && BaseStatic.JumpEnable, "stop inside the gate");
    }

    private Keys Decide(Vector3 w, SceneObject bossWheel, long frame)
    {
        SceneObject? bomb = FirstBomb();
        if (_phase < 6 && bossWheel.GetComponent<Boss_0_Move>() is { Enabled: false })
        {
            // A bomb the wheel knocked off the shelf by chance has beaten the boss already.
            BossBeatenFrame = frame;
            _phase = 7;
            _waited = 0;
        }

        switch (_phase)
        {
            case 0:
                return Jump(Keys.Right, w.X >= -4.6f, 1);
            case 1:
                // From the step up onto the shelf; a landing against the shelf's side backs off and takes the jump again.
                if (w.Y > 2.3f && BaseStatic.JumpEnable)
                {
                    _phase = 2;
                    return Keys.None;
                }

                if (BaseStatic.JumpEnable && w.Y > 1.3f && w.X > -1.8f)
                {
                    _phase = 10;
                    return Keys.Left;
                }

                // A jump that carries it over the shelf's left part is stopped there in the air, short of the far edge.
                if (!BaseStatic.JumpEnable && w.Y > 2.5f && w.X > -1f)
                {
                    return Keys.Left;
                }

                bool retake = BaseStatic.JumpEnable && w.Y > 1.3f && w.X >= -2.6f && frame % 2 == 0;
                return retake ? Keys.Right | Keys.Up : Keys.Right;
            case 2:
                // Once landed, creep (braking when quick) to the shelf's left part and hold still there until a bomb rests on it and the boss rolls back this way.
                bool bossComing = run.Scene.Find("boss_0_head")!.Transform.LocalScale.X > 0f && bossWheel.Transform.Position.X < LaunchAt();
                if (++_waited > 60 && bomb is not null && bomb.Transform.Position.Y < 3f && bossComing)
                {
                    _phase = 3;
                    _waited = 0;
                }

                float vx = run.Scene.Find("wheel")!.GetComponent<Body>()!.Velocity.X;
                return !BaseStatic.JumpEnable ? Keys.None : w.X < -0.4f && vx < 1f ? Keys.Right : w.X > 0f && vx > -1f ? Keys.Left : Keys.None;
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
                else if (++_waited > MissedAfter)
                {
                    // The boss jumped the bomb or outran it: back to the shelf for the next one, sent at another moment.
                    _tries++;
                    _phase = 2;
                    _waited = 0;
                }

                return w.X > 1.5f ? Keys.Left : Keys.None;
            case 7:
                _phase = ++_waited > 90 ? 8 : 7;
                return Keys.None;
            case 8:
                return Jump(Keys.Right, w.Y < 0.4f && w.X > 1f && WreckStart() - w.X < 3f, 9);
            case 10:
                _phase = w.X < -2.7f ? 1 : 10;
                return Keys.Left;
            default:
                // A piece of the wreck in the way is hopped over.
                bool stuck = BaseStatic.JumpEnable && run.Scene.Find("wheel")!.GetComponent<Body>()!.Velocity.X < 0.2f && frame % 2 == 0;
                return stuck ? Keys.Right | Keys.Up : Keys.Right;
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

    /// <summary>How near the boss rolling back is let come before the bomb is sent; each miss tries it nearer, then starts over.</summary>
    private float LaunchAt() => 12.5f - 2f * (_tries % 4);

    private SceneObject? FirstBomb() => run.Scene.AllObjects().FirstOrDefault(o => o.Name == "Bomb" && !o.IsDestroyed);

    /// <summary>Where the boss's pieces begin, allowing for their size.</summary>
    private float WreckStart() =>
        run.Scene.Find("Boss_0")!.SelfAndDescendants().Where(o => o.GetComponent<Body>() is not null).Min(o => o.Transform.Position.X) - 0.9f;
}
