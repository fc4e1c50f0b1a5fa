namespace Wheelhead.Desktop.Tests.Packaging;

/// <summary>
/// The package tests run alone, once the others are done: making the packages compiles the Linux
/// one to native code on every core for half a minute, which starved the window tests' games
/// beside it (their key presses are timed) and its own games' start.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PackageCollection
{
    public const string Name = "packages";
}
