namespace Wheelhead.Engine.Core;

/// <summary>A scene or template could not be built; the message names the file, the place and the fault.</summary>
public sealed class SceneLoadException : Exception
{
    public SceneLoadException(string message)
        : base(message)
    {
    }

    public SceneLoadException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
