using System.Reflection;

namespace Wheelhead.Desktop.App;

/// <summary>The game's version, as the project file gives it.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
