namespace Wheelhead.Desktop.Tests.Packaging;

/// <summary>A fact about the packages: skipped, saying why, where they cannot be made.</summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public PackageFactAttribute(bool needsDisplay = false)
    {
        Skip = Packages.Unavailable
            ?? (needsDisplay && !Window.GameProcess.XvfbAvailable ? "xvfb-run is not installed (apt-get install -y xvfb; .ci/run does it)" : null);
    }
}
