using System.Numerics;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// Plays a level as a player who loses once and pays for a continue: a first player until the hero
/// dies, then on the lose screen, once it lights Continue, a press of it (the
/// headless advertisement stand-in finishes the view at once), then still hands while the hero is
/// carried to the checkpoint, and from there a second player made at that moment. Records what it pressed.
/// </summary>
public sealed class ContinueRoute(HeadlessRunner run, IInputSource dying, Func<IInputSource> fromCheckpoint) : IRouteDriver
{
    private Stage _stage;
    private bool _carried;
    private IInputSource? _after;

    private enum Stage
    {
        Dying,
        LoseScreen,
        LetGo,
        PressContinue,
        Carry,
        FromCheckpoint,
    }

    private readonly List<InputFrame> _recorded = [];

    public IReadOnlyList<InputFrame> Recorded => _recorded;

    /// <summary>Where the wheel was when the hero died; null while it lives.</summary>
    public Vector3? DiedAt { get; private set; }

    /// <summary>Where the head stood when the carry ended; null before.</summary>
    public Vector3? ContinuedAt { get; private set; }

    public InputFrame Read(long frame)
    {
        InputFrame input = Decide(frame);
        _recorded.Add(input);
        return input;
    }

    private InputFrame Decide(long frame)
    {
        switch (_stage)
        {
            case Stage.Dying:
                if (!BaseStatic.DeadHero)
                {
                    return dying.Read(frame);
                }

                DiedAt = run.Scene.Find("wheel")?.Transform.Position;
                _stage = Stage.LoseScreen;
                return InputFrame.None;
            case Stage.LoseScreen:
                // The buttons work once the screen has come down and lit Continue.
                _stage = run.Scene.Find("Continue")?.GetComponent<Button>() is { HasFocus: true } ? Stage.LetGo : Stage.LoseScreen;
                return InputFrame.None;
            case Stage.LetGo:
                _stage = Stage.PressContinue;
                return InputFrame.None;
            case Stage.PressContinue:
                _stage = Stage.Carry;
                return InputFrame.None.With(Keys.Confirm);
            case Stage.Carry:
                _carried |= BaseStatic.HeroContin;
                if (!_carried || BaseStatic.HeroContin)
                {
                    return InputFrame.None;
                }

                ContinuedAt = run.Scene.Find("head")?.Transform.Position;
                _after = fromCheckpoint();
                _stage = Stage.FromCheckpoint;
                return _after.Read(frame);
            default:
                return _after!.Read(frame);
        }
    }
}
