using System.Reflection;
using Wheelhead.Engine.Core;
using Wheelhead.Game.Game;

namespace Wheelhead.Desktop.App;

/// <summary>The assemblies whose components scene files may name: the engine's and the behaviour scripts'.</summary>
public static class ComponentAssemblies
{
    public static IReadOnlyList<Assembly> All { get; } = [typeof(GameHost).Assembly, typeof(BaseStatic).Assembly];
}
