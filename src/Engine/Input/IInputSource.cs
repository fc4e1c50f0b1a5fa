namespace Wheelhead.Engine.Input;

/// <summary>Where a frame's input comes from: the desktop's devices, or a recorded log.</summary>
public interface IInputSource
{
    InputFrame Read(long frame);
}
