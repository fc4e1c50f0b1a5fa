using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Enemies;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// Plays level 2 the way a careful player would, looking at the enemies: over the pit, onto the first
/// chaser, a wait for the second to come down off its ledge and a hop onto it, a hop onto the
/// squashable chaser, then down to the slab's end to wait for a shell, a ride on it across the canyon
/// and a jump to the far bank; through the galleries: a hop onto each chaser in the tunnel, a jump onto
/// the closet's ledge and a hop onto the squashable chaser in the chamber below it, a stop at the
/// corridor's step until a shell has burst on it and a jump over the next one, a stop on the divider
/// until a laser has burst on it and a jump over the next bolt, a jump onto the fading stone over the
/// spikes and straight off it, a wait for the ferry and a ride on it; past the traps beyond: a stop
/// short of the second pit until a ball has dropped off the mortar's shelf and a jump over it, and a
/// stop at the shaft until a laser has burst before rolling down it to the flag. A late start at either
/// of the last two stops (in frames) meets the next shot.
/// </summary>
public sealed class LevelTwoPlayer : IRouteDriver
{
    private const float PitJump = 14.5f;
    private const float StompDistance = 6f;
    private const float HopDistance = 5f;
    private const float SquashHop = 2.6f;
    private const float SlabWait = 50.5f;
    private const float ShellToFollow = 52.1f;
    private const float BankJump = 60.5f;
    private const float TunnelStompDistance = 3f;
    private const float LedgeJump = 115.5f;
    private const float CorridorWait = 131.6f;
    private const float ShellJump = 4.5f;
    private const float DividerJump = 151f;
    private const float DividerWait = 160f;
    private const float BoltJump = 4f;
    private const float StepJump = 169.5f;
    private const float StoneJump = 182.3f;
    private const float OffTheStone = 189.5f;
    private const float FerryWait = 200.5f;
    private const float FerryHome = 204.8f;
    private const float FerryLanding = 211.8f;
    private const float OnBoard = 1.2f;
    private const float FerryPace = 0.3f;
    private const float SecondPitWait = 216f;
    private const float SecondPitJump = 222.3f;
    private const float ShaftWait = 250.5f;

    // A shot that has burst within this of a step has ended there, and the way past it is clear for a while.
    private const float AtTheStep = 1.5f;
    private const float CorridorStep = 135f;
    private const float DividerStep = 162f;
    private const float ShaftEdge = 253f;

    // A ball below this has dropped into the second pit, past the way over it.
    private const float BelowTheRim = -3f;

    private readonly HeadlessRunner _run;
    private readonly SceneObject _wheel;
    private readonly Body _wheelBody;
    private readonly SceneObject? _chaser;
    private readonly SceneObject? _ledgeChaser;
    private readonly SceneObject? _squasher;
    private readonly SceneObject? _tunnelChaser;
    private readonly SceneObject? _lastChaser;
    private readonly SceneObject? _chamberSquasher;
    private readonly SceneObject? _ferry;
    private readonly Body? _ferryBody;
    private Stage _stage;
    private bool _jumpedLastFrame;
    private int _lateAtPit;
    private int _lateAtShaft;
    private bool _cueSeen;
    private float? _lastShellX;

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
        _tunnelChaser = run.Scene.Find("Chaser_3")?.Children.FirstOrDefault();
        _lastChaser = run.Scene.Find("Chaser_4")?.Children.FirstOrDefault();
        _chamberSquasher = run.Scene.Find("Squasher_2")?.Children.FirstOrDefault();
        _ferry = run.Scene.Find("Ferry_2")?.Children.LastOrDefault();
        _ferryBody = _ferry?.GetComponent<Body>();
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
        TunnelChaser,
        LastChaser,
        ToLedge,
        ChamberSquasher,
        ToCorridor,
        WaitAtCorridor,
        Corridor,
        WaitOnDivider,
        LaserPit,
        ToStone,
        OnStone,
        ToFerry,
        WaitForFerry,
        OntoFerry,
        RideFerry,
        WaitAtSecondPit,
        SecondPit,
        ToShaft,
        WaitAtShaft,
        DownTheShaft,
    }

    private readonly List<InputFrame> _recorded = [];

    /// <summary>What it pressed, frame by frame, to replay the same run as a plain input log.</summary>
    public IReadOnlyList<InputFrame> Recorded => _recorded;

    /// <summary>The shell the hero rides or waits for: the newest of the canyon cannon's long ones, which head right.</summary>
    public SceneObject? Shell => _run.Scene.Roots.LastOrDefault(o => o is { Name: "RideShell", IsDestroyed: false } && o.GetComponent<Enemy_3_Controller>()!.spd > 0f);

    /// <summary>A player who starts at the stop before the shaft, as one continued from the checkpoint there.</summary>
    public static LevelTwoPlayer AtShaft(HeadlessRunner run) => new(run) { _stage = Stage.WaitAtShaft };

    public InputFrame Read(long frame)
    {
        (Keys keys, bool jump) = Decide(_wheel.Transform.Position.X);
        if (jump && !_jumpedLastFrame)
        {
            keys |= Keys.Up;
        }

        _jumpedLastFrame = jump;
        InputFrame input = InputFrame.None.With(keys);
        _recorded.Add(input);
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
                return Squash(_squasher, x, Stage.ToSlabEnd);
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
                return x > BankJump + 3f ? Next(Stage.TunnelChaser, Keys.Right, false) : (Keys.Right, false);
            case Stage.TunnelChaser:
                return Stomp(_tunnelChaser, x, Stage.LastChaser);
            case Stage.LastChaser:
                return Stomp(_lastChaser, x, Stage.ToLedge);
            case Stage.ToLedge:
                return x > LedgeJump ? Next(Stage.ChamberSquasher, Keys.Right, true) : (Keys.Right, false);
            case Stage.ChamberSquasher:
                return Squash(_chamberSquasher, x, Stage.ToCorridor);
            case Stage.ToCorridor:
                return x > CorridorWait ? Next(Stage.WaitAtCorridor, Keys.None, false) : (Keys.Right, false);
            case Stage.WaitAtCorridor:
                _cueSeen |= _lastShellX is < CorridorStep + AtTheStep && LeftShell is null;
                _lastShellX = LeftShell?.Transform.Position.X;
                return _cueSeen ? Next(Stage.Corridor, Keys.Right, false) : (Keys.None, false);
            case Stage.Corridor:
                if (x > DividerJump)
                {
                    return Next(Stage.WaitOnDivider, Keys.Right, true);
                }

                return (Keys.Right, LeftShell?.Transform.Position.X is { } nextShell && nextShell > x && nextShell - x < ShellJump);
            case Stage.WaitOnDivider:
                if (x < DividerWait)
                {
                    return (Keys.Right, false);
                }

                _cueSeen |= Any("LaserBurst", o => MathF.Abs(o.Transform.Position.X - DividerStep) < AtTheStep);
                return _cueSeen ? Next(Stage.LaserPit, Keys.Right, false) : (Keys.None, false);
            case Stage.LaserPit:
                if (x > StepJump)
                {
                    return Next(Stage.ToStone, Keys.Right, true);
                }

                return (Keys.Right, Bolt(x) is { } bolt && bolt - x < BoltJump);
            case Stage.ToStone:
                return x > StoneJump && BaseStatic.JumpEnable ? Next(Stage.OnStone, Keys.Right, true) : (Keys.Right, false);
            case Stage.OnStone:
                // Off the fading stone as soon as the wheel is down on it.
                return x > OffTheStone && BaseStatic.JumpEnable ? Next(Stage.ToFerry, Keys.Right, true) : (Keys.Right, false);
            case Stage.ToFerry:
                return x > FerryWait ? Next(Stage.WaitForFerry, Keys.None, false) : (Keys.Right, false);
            case Stage.WaitForFerry:
                return _ferry!.Transform.Position.X < FerryHome && MathF.Abs(_wheelBody.Velocity.X) < 0.2f ? Next(Stage.OntoFerry, Keys.Right, false) : (Keys.None, false);
            case Stage.OntoFerry:
                return x > _ferry!.Transform.Position.X - OnBoard ? Next(Stage.RideFerry, Keys.None, false) : (Keys.Right, false);
            case Stage.RideFerry:
                // Brake to the ferry's pace, then sit still on it until it nears the far side.
                if (_ferry!.Transform.Position.X > FerryLanding)
                {
                    return Next(Stage.WaitAtSecondPit, Keys.Right, false);
                }

                return (_wheelBody.Velocity.X > _ferryBody!.Velocity.X + FerryPace ? Keys.Left : Keys.None, false);
            case Stage.WaitAtSecondPit:
                if (x < SecondPitWait)
                {
                    return (Keys.Right, false);
                }

                _cueSeen |= Any("TurretShot", o => o.Transform.Position.Y < BelowTheRim);
                return _cueSeen && _lateAtPit-- <= 0 ? Next(Stage.SecondPit, Keys.Right, false) : (Keys.None, false);
            case Stage.SecondPit:
                return x > SecondPitJump ? Next(Stage.ToShaft, Keys.Right, true) : (Keys.Right, false);
            case Stage.ToShaft:
                return x > ShaftWait ? Next(Stage.WaitAtShaft, Keys.None, false) : (Keys.Right, false);
            case Stage.WaitAtShaft:
                _cueSeen |= Any("LaserBurst", o => MathF.Abs(o.Transform.Position.X - ShaftEdge) < AtTheStep);
                return _cueSeen && _lateAtShaft-- <= 0 ? Next(Stage.DownTheShaft, Keys.Right, false) : (Keys.None, false);
            default:
                return (Keys.Right, false);
        }
    }

    /// <summary>The newest shell heading left, at the hero in the corridor.</summary>
    private SceneObject? LeftShell => _run.Scene.Roots.LastOrDefault(o => o is { Name: "CannonShell", IsDestroyed: false } && o.GetComponent<Enemy_3_Controller>()!.spd < 0f);

    /// <summary>Waits for the squashable chaser to come near and hops onto it.</summary>
    private (Keys, bool) Squash(SceneObject? squasher, float x, Stage next)
    {
        if (!Alive(squasher))
        {
            return Next(next, Keys.Right, false);
        }

        float gap = Ahead(squasher, x);
        return gap < SquashHop ? Next(next, Keys.Right, true) : (gap < 6f ? Keys.None : Keys.Right, false);
    }

    /// <summary>Hops onto the chaser once it is near, then rolls on.</summary>
    private (Keys, bool) Stomp(SceneObject? chaser, float x, Stage next)
    {
        if (!Alive(chaser))
        {
            return Next(next, Keys.Right, false);
        }

        return Ahead(chaser, x) < TunnelStompDistance ? Next(next, Keys.Right, true) : (Keys.Right, false);
    }

    /// <summary>The x of the nearest laser bolt ahead of the hero, if one is in flight.</summary>
    private float? Bolt(float x)
    {
        float? nearest = null;
        foreach (SceneObject o in _run.Scene.Roots)
        {
            if (o is { Name: "LaserBolt", IsDestroyed: false } && o.Transform.Position.X > x && (nearest is null || o.Transform.Position.X < nearest))
            {
                nearest = o.Transform.Position.X;
            }
        }

        return nearest;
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
