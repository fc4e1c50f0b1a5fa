namespace Wheelhead.Desktop.Tests.Packaging;

/// <summary>A theory about the packages: skipped, saying why, where they cannot be made.</summary>
public sealed class PackageTheoryAttribute : TheoryAttribute
{
    public PackageTheoryAttribute() => Skip = Packages.Unavailable;
}
