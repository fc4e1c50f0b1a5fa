using Wheelhead.Engine.Input;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>A recorded input log played back frame by frame; nothing held after its end.</summary>
public sealed class RecordedInput(IReadOnlyList<InputFrame> frames) : IInputSource
{
    public InputFrame Read(long frame) => frame >= 1 && frame <= frames.Count ? frames[(int)frame - 1] : InputFrame.None;
}
