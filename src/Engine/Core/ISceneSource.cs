namespace Wheelhead.Engine.Core;

/// <summary>Builds a scene by name: from the game's scene files, or from code in tests.</summary>
public interface ISceneSource
{
    /// <summary>A fresh, not yet started scene; throws <see cref="SceneLoadException"/> naming what is wrong.</summary>
    Scene Build(string name, GameHost host);
}
