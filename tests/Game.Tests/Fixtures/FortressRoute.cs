using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Enemies;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// Plays level 4 the way a player who knows the fortress does. In the ward: a knock on the question
/// block, a jump over the patroller, a dash under the portcullis and a jump over the spiked moat. At
/// the curtain wall: the bricked-up postern broken and its coins taken, then up onto the wall walk, a
/// wait for the turret's ball and jumps over it and the turret. In the sunken court: shells jumped and
/// a jump out. Across the spiked ditch on the drawbridge, from bank to bank. At the keep: a ride up on
/// the hoist, a jump for the coin on top and one over its spikes; the chasers jumped; in the gatehouse a wait for a laser
/// bolt to burst before jumping the spikes under its line. At the hall: a wait in the forecourt for the
/// boss's moment, then one run over the pit and over the boss, and a hop onto the exit step to the
/// flag. Boss bullets rolling at the hero are jumped. Records what it pressed.
/// </summary>
public sealed class FortressRoute : IRouteDriver
{
    /// <summary>The left end of the ditch under the drawbridge.</summary>
    public const float Ditch = 82f;

    /// <summary>The hoist's shaft at the foot of the keep.</summary>
    public const float Hoist = Ditch + 15f;

    /// <summary>Where the gatehouse's floor begins, a unit on from the post that stops the laser bolts.</summary>
    public const float Gatehouse = Hoist + 52f;

    /// <summary>Where the hall's forecourt begins; the boss fight is told from there.</summary>
    public const float Hall = Gatehouse + 18f;

    private readonly HeadlessRunner _run;
    private readonly SceneObject _wheel;
    private readonly Body _wheelBody;
    private readonly bool _jumpTheGateSpikes;
    private Stage _stage;
    private bool _jumpedLastFrame;

    /// <param name="jumpTheGateSpikes">False: roll into the gatehouse's spikes instead of jumping them.</param>
    public FortressRoute(HeadlessRunner run, bool jumpTheGateSpikes = true)
    {
        _run = run;
        _wheel = run.Scene.Find("wheel")!;
        _wheelBody = _wheel.GetComponent<Body>()!;
        _jumpTheGateSpikes = jumpTheGateSpikes;
    }

    private enum Stage
    {
        QuestionBlock,
        Patroller,
        Moat,
        Postern,
        BackOutOfTheNiche,
        UpOntoTheWallWalk,
        WaitForBall,
        PastTheTurret,
        Court,
        ToDrawbridge,
        WaitForBridge,
        OntoBridge,
        RideBridge,
        OffBridge,
        ToHoist,
        WaitForHoist,
        OntoHoist,
        RideUp,
        KeepTop,
        Chasers,
        ToGatehouse,
        WaitForBolt,
        GateSpikes,
        ToForecourt,
        WaitForBoss,
        IntoTheHall,
        OverTheBoss,
        ExitStep,
        Flag,
    }

    private readonly List<InputFrame> _recorded = [];

    public IReadOnlyList<InputFrame> Recorded => _recorded;

    /// <summary>The stage the route is at, for a failure message.</summary>
    public string Progress => _stage.ToString();

    /// <summary>A player who starts at the checkpoint before the gatehouse, as one continued there.</summary>
    public static FortressRoute FromGatehouse(HeadlessRunner run) => new(run) { _stage = Stage.ToGatehouse };

    public InputFrame Read(long frame)
    {
        Vector3 w = _wheel.Transform.Position;
        (Keys keys, bool jump) = Decide(w);
        jump |= BulletComing(w);
        if (jump && !_jumpedLastFrame)
        {
            keys |= Keys.Up;
        }

        _jumpedLastFrame = jump;
        InputFrame input = InputFrame.None.With(keys);
        _recorded.Add(input);
        return input;
    }

    private (Keys Keys, bool Jump) Decide(Vector3 w)
    {
        bool grounded = BaseStatic.JumpEnable;
        float x = w.X;
        switch (_stage)
        {
            case Stage.QuestionBlock:
                return x > 4.6f && grounded ? Next(Stage.Patroller, Keys.Right, true) : (Keys.Right, false);
            case Stage.Patroller:
                return grounded && Nearest("Enemy_1A", x) < 2.6f ? Next(Stage.Moat, Keys.Right, true) : (Keys.Right, false);
            case Stage.Moat:
                return x > 20.8f && grounded ? Next(Stage.Postern, Keys.Right, true) : (Keys.Right, false);
            case Stage.Postern:
                return x > 41.2f ? Next(Stage.BackOutOfTheNiche, Keys.None, false) : (Keys.Right, false);
            case Stage.BackOutOfTheNiche:
                return x < 33f ? Next(Stage.UpOntoTheWallWalk, Keys.None, false) : (Keys.Left, false);
            case Stage.UpOntoTheWallWalk:
                if (w.Y > 2f && x > 41f)
                {
                    return Next(Stage.WaitForBall, Keys.None, false);
                }

                return (Keys.Right, x > 35.2f && x < 38f && grounded);
            case Stage.WaitForBall:
                // A ball has dropped into the murder hole: the next comes out of the turret in a moment.
                return Any("TurretShot", o => o.Transform.Position.Y < 1.8f) ? Next(Stage.PastTheTurret, Keys.Right, false) : (Keys.None, false);
            case Stage.PastTheTurret:
                if (w.Y < 1f)
                {
                    return Next(Stage.Court, Keys.Right, false);
                }

                return (Keys.Right, grounded && (x is > 46.2f and < 47f || x > 51.6f || Nearest("TurretShot", x) < 2.4f));
            case Stage.Court:
                if (x > 74.5f && w.Y > -0.5f)
                {
                    return Next(Stage.ToDrawbridge, Keys.None, false);
                }

                return (Keys.Right, grounded && w.Y < -0.1f && (x > 69.5f || Nearest("CannonShell", x) < 2.2f));
            case Stage.ToDrawbridge:
                return x > Ditch - 4.5f && grounded ? Next(Stage.WaitForBridge, Keys.None, false) : (Keys.Right, false);
            case Stage.WaitForBridge:
                // Onto the bridge as it comes back to this bank.
                bool still = MathF.Abs(_wheelBody.Velocity.X) < 0.3f;
                return still && Bridge() is (< 1f, < 0f) ? Next(Stage.OntoBridge, Keys.Right, false) : (Keys.None, false);
            case Stage.OntoBridge:
                return x > BridgeAnchor - 0.3f ? Next(Stage.RideBridge, Keys.None, false) : (Keys.Right, false);
            case Stage.RideBridge:
                return Bridge().Along > 3.7f ? Next(Stage.OffBridge, Keys.Right, false) : (Keys.None, false);
            case Stage.OffBridge:
                return x > Ditch + 9.5f && grounded ? Next(Stage.ToHoist, Keys.Right, false) : (Keys.Right, false);
            case Stage.ToHoist:
                return x > Hoist - 5f ? Next(Stage.WaitForHoist, Keys.None, false) : (Keys.Right, false);
            case Stage.WaitForHoist:
                // On to the hoist as it comes back to its foot, level with the ground at the shaft's lip, where it waits for the rider.
                return HoistRising(-0.21f, -0.19f) ? Next(Stage.OntoHoist, Keys.Right, false) : (Keys.None, false);
            case Stage.OntoHoist:
                return x > Hoist + 0.5f ? Next(Stage.RideUp, Keys.None, false) : (Keys.Right, false);
            case Stage.RideUp:
                // Off the hoist onto the keep's top before it drops back into its shaft.
                return HoistRising(4.1f, 5.4f) ? Next(Stage.KeepTop, Keys.Right, false) : (Keys.None, false);
            case Stage.KeepTop:
                if (w.Y < 1f)
                {
                    return Next(Stage.Chasers, Keys.Right, false);
                }

                return (Keys.Right, grounded && w.Y > 4f && x is > Hoist + 5f and < Hoist + 6f or > Hoist + 14.5f);
            case Stage.Chasers:
                if (x > Gatehouse - 4f)
                {
                    return Next(Stage.ToGatehouse, Keys.Right, false);
                }

                // Off the end of the coin ledge, if a jump over the first chaser came down on it, with a jump over the second.
                return (Keys.Right, grounded && (Nearest("Enemy_1", x) < 2.6f || (w.Y > 3f && x > 133.2f)));
            case Stage.ToGatehouse:
                return x > Gatehouse - 5.5f ? Next(Stage.WaitForBolt, Keys.None, false) : (Keys.Right, false);
            case Stage.WaitForBolt:
                return Any("LaserBurst", _ => true) ? Next(Stage.GateSpikes, Keys.Right, false) : (Keys.None, false);
            case Stage.GateSpikes:
                return x > Gatehouse + 1.6f && grounded ? Next(Stage.ToForecourt, Keys.Right, _jumpTheGateSpikes) : (Keys.Right, false);
            case Stage.ToForecourt:
                return x > Hall + 1f ? Next(Stage.WaitForBoss, Keys.None, false) : (Keys.Right, false);
            default:
                return BossFight(x, grounded);
        }
    }

    private (Keys Keys, bool Jump) BossFight(float x, bool grounded)
    {
        SceneObject boss = _run.Scene.Find("Boss")!;
        float bossX = boss.Transform.Position.X - Hall;
        bool bossHeadsLeft = boss.Transform.LocalScale.X > 0f;
        x -= Hall;
        switch (_stage)
        {
            case Stage.WaitForBoss:
                bool still = MathF.Abs(_wheelBody.Velocity.X) < 0.3f;
                // As the boss nears the far end of its beat, one run from a standstill clears the pit and, once
                // the boss has turned back, the boss: its bullets then stand the same way whenever that is.
                return still && bossHeadsLeft && bossX < 16f ? Next(Stage.IntoTheHall, Keys.Right, false) : (Keys.None, false);
            case Stage.IntoTheHall:
                return x > 6.5f && grounded ? Next(Stage.OverTheBoss, Keys.Right, true) : (Keys.Right, false);
            case Stage.OverTheBoss:
                return x > 10.5f && bossX - x < 3.8f && grounded ? Next(Stage.ExitStep, Keys.Right, true) : (Keys.Right, false);
            case Stage.ExitStep:
                return x > 32.2f && grounded ? Next(Stage.Flag, Keys.Right, true) : (Keys.Right, false);
            default:
                return (Keys.Right, false);
        }
    }

    private (Keys, bool) Next(Stage stage, Keys keys, bool jump)
    {
        _stage = stage;
        return (keys, jump);
    }

    /// <summary>Where the drawbridge's anchor stands: the bridge slides from there 4.2 to the right and back.</summary>
    private float BridgeAnchor => _run.Scene.Find("Bridge")!.Transform.Position.X;

    /// <summary>How far the bridge has slid from its anchor, and its speed.</summary>
    private (float Along, float Speed) Bridge()
    {
        SceneObject platform = _run.Scene.Find("Bridge")!.Children.Single(c => c.Name == "Platform");
        return (platform.Transform.Position.X - BridgeAnchor, platform.GetComponent<Body>()!.Velocity.X);
    }

    private bool HoistRising(float from, float to) =>
        _run.Scene.Find("Hoist")!.Transform.Position.Y is var y && y > from && y < to;

    private bool Any(string name, Func<SceneObject, bool> test) =>
        _run.Scene.AllObjects().Any(o => o.Name == name && !o.IsDestroyed && test(o));

    /// <summary>How far ahead of x the nearest live thing of that name is; infinity when none is.</summary>
    private float Nearest(string name, float x)
    {
        float nearest = float.PositiveInfinity;
        foreach (SceneObject o in _run.Scene.AllObjects())
        {
            if (o.Name == name && !o.IsDestroyed && o.GetComponent<WalkerEnemy>() is not { Dead: true })
            {
                float ahead = o.Transform.Position.X - x;
                nearest = ahead > -0.3f && ahead < nearest ? ahead : nearest;
            }
        }

        return nearest;
    }

    /// <summary>A boss bullet on the floor about to reach the wheel from either side.</summary>
    private bool BulletComing(Vector3 w)
    {
        if (!BaseStatic.JumpEnable || _stage < Stage.WaitForBoss)
        {
            return false;
        }

        foreach (SceneObject o in _run.Scene.AllObjects())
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
