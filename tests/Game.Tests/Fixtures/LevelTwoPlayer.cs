using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Enemies;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// Plays level 2 the way a careful player would, looking at the enemies: over the pit, onto the
/// first chaser, a wait for the second to come down off its ledge and a hop onto it, a hop onto the
/// squashable chaser, then down to the slab's end to wait for a shell, a ride on it across the
/// canyon and a jump to the far bank; past the traps beyond it: a stop short of the second pit until a
/// ball has dropped off the mortar's shelf and a jump over it, and a stop at the shaft until a laser has
/// burst before rolling down it to the flag. A late start at either stop (in frames) meets the next shot.
/// </summary>
public sealed class LevelTwoPlayer : IInputSource
{
    private const float PitJump = 14.5f;
    private const float StompDistance = 6f;
    private const float HopDistance = 5f;
    private const float SquashHop = 2.6f;
    private const float SlabWait = 50.5f;
    private const float ShellToFollow = 50f;
    private const float BankJump = 60.5f;
    private const float SecondPitWait = 77f;
    private const float SecondPitJump = 83.3f;
    private const float ShaftWait = 111.5f;

    // A ball below this has dropped into the second pit, past the way over it.
    private const float BelowTheRim = -3f;

    private readonly HeadlessRunner _run;
    private readonly SceneObject _wheel;
    private readonly Body _wheelBody;
    private readonly SceneObject? _chaser;
    private readonly SceneObject? _ledgeChaser;
    private readonly SceneObject? _squasher;
    private Stage _stage;
    private bool _jumpedLastFrame;
    private int _lateAtPit;
    private int _lateAtShaft;
    private bool _cueSeen;

    public LevelTwoPlayer(HeadlessRunner run, int lateAtPit = 0, int lateAtShaft = 0)
    {
        _run = run;
        _lateAtPit = lateAtPit;
        _lateAtShaft = lateAtShaft;
        _wheel = run.Scene.Find("wheel")!;
        _wheelBody = _wheel.GetComponent<Body>()!;
        _chaser = run.Scene.Find("Chaser_1")?.Children.FirstOrDefault();
        _ledgeChaser = run.Scene.Find("Chaser_2")?.Children.FirstOrDefault();
        _squasher = run.Scene.Find("Enemy_2");
    }

    private enum Stage
    {
        Pit,
        Chaser,
        LedgeChaser,
        Squasher,
        ToSlabEnd,
        WaitForShell,
        Ride,
        Bank,
        WaitAtSecondPit,
        SecondPit,
        ToShaft,
        WaitAtShaft,
        DownTheShaft,
    }

    /// <summary>What it pressed, frame by frame, to replay the same run as a plain input log.</summary>
    public List<InputFrame> Recorded { get; } = [];

    /// <summary>The shell the hero rides or waits for: the newest one heading right.</summary>
    public SceneObject? Shell => _run.Scene.Roots.LastOrDefault(o => o is { Name: "CannonShell", IsDestroyed: false } && o.GetComponent<Enemy_3_Controller>()!.spd > 0f);

    /// <summary>A player who starts at the stop before the second pit, as one continued from the checkpoint there; the enemies before it may be gone.</summary>
    public static LevelTwoPlayer AtSecondPit(HeadlessRunner run) => new(run) { _stage = Stage.WaitAtSecondPit };

    public InputFrame Read(long frame)
    {
        (Keys keys, bool jump) = Decide(_wheel.Transform.Position.X);
        if (jump && !_jumpedLastFrame)
        {
            keys |= Keys.Up;
        }

        _jumpedLastFrame = jump;
        InputFrame input = InputFrame.None.With(keys);
        Recorded.Add(input);
        return input;
    }

    private (Keys Keys, bool Jump) Decide(float x)
    {
        switch (_stage)
        {
            case Stage.Pit:
                return x > PitJump ? Next(Stage.Chaser, Keys.Right, true) : (Keys.Right, false);
            case Stage.Chaser:
                return x > PitJump + 5f && Ahead(_chaser, x) < StompDistance ? Next(Stage.LedgeChaser, Keys.Right, true) : (Keys.Right, false);
            case Stage.LedgeChaser:
                if (!Alive(_ledgeChaser))
                {
                    return Next(Stage.Squasher, Keys.Right, false);
                }

                // Still on its ledge or on its way down: wait for it where it will land.
                if (_ledgeChaser!.Transform.Position.Y > 0.7f && x > 24.5f)
                {
                    return (Keys.None, false);
                }

                return Ahead(_ledgeChaser, x) < HopDistance ? Next(Stage.Squasher, Keys.Right, true) : (Keys.Right, false);
            case Stage.Squasher:
                if (!Alive(_squasher))
                {
                    return Next(Stage.ToSlabEnd, Keys.Right, false);
                }

                float gap = Ahead(_squasher, x);
                return gap < SquashHop ? Next(Stage.ToSlabEnd, Keys.Right, true) : (gap < 6f ? Keys.None : Keys.Right, false);
            case Stage.ToSlabEnd:
                return x > SlabWait ? Next(Stage.WaitForShell, Keys.None, false) : (Keys.Right, false);
            case Stage.WaitForShell:
                float? shell = Shell?.Transform.Position.X;
                bool coming = shell is > ShellToFollow and < ShellToFollow + 1f && MathF.Abs(_wheelBody.Velocity.X) < 0.2f;
                return coming ? Next(Stage.Ride, Keys.Right, false) : (Keys.None, false);
            case Stage.Ride:
                // Roll off the slab onto the shell, then sit still on it until the far bank is near.
                if (_wheel.Transform.Position.Y > -3.2f || Shell is not { } ridden)
                {
                    return (Keys.Right, false);
                }

                return ridden.Transform.Position.X > BankJump ? Next(Stage.Bank, Keys.Right, true) : (Keys.None, false);
            case Stage.Bank:
                return x > SecondPitWait ? Next(Stage.WaitAtSecondPit, Keys.None, false) : (Keys.Right, false);
            case Stage.WaitAtSecondPit:
                _cueSeen |= Any("TurretShot", o => o.Transform.Position.Y < BelowTheRim);
                return _cueSeen && _lateAtPit-- <= 0 ? Next(Stage.SecondPit, Keys.Right, false) : (Keys.None, false);
            case Stage.SecondPit:
                return x > SecondPitJump ? Next(Stage.ToShaft, Keys.Right, true) : (Keys.Right, false);
            case Stage.ToShaft:
                return x > ShaftWait ? Next(Stage.WaitAtShaft, Keys.None, false) : (Keys.Right, false);
            case Stage.WaitAtShaft:
                _cueSeen |= Any("LaserBurst", _ => true);
                return _cueSeen && _lateAtShaft-- <= 0 ? Next(Stage.DownTheShaft, Keys.Right, false) : (Keys.None, false);
            default:
                return (Keys.Right, false);
        }
    }

    private (Keys, bool) Next(Stage stage, Keys keys, bool jump)
    {
        _stage = stage;
        _cueSeen = false;
        return (keys, jump);
    }

    private bool Any(string name, Func<SceneObject, bool> test) =>
        _run.Scene.Roots.Any(o => o.Name == name && !o.IsDestroyed && test(o));

    private static float Ahead(SceneObject? enemy, float x) => Alive(enemy) ? enemy!.Transform.Position.X - x : float.PositiveInfinity;

    private static bool Alive(SceneObject? enemy) =>
        enemy is { IsDestroyed: false } && enemy.GetComponent<WalkerEnemy>() is not { Dead: true } && enemy.GetComponent<Enemy_2_Controller>() is not { Dead: true };
}
