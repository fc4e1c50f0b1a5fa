using Wheelhead.Engine.Input;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>A player who decides each frame from what is on the screen: the keys come from a function of the game's state.</summary>
public sealed class ReactiveInput(Func<Keys> decide) : IInputSource
{
    public List<InputFrame> Recorded { get; } = [];

    public InputFrame Read(long frame)
    {
        InputFrame input = InputFrame.None.With(decide());
        Recorded.Add(input);
        return input;
    }
}
