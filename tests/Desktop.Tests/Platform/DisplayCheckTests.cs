using System.Runtime.InteropServices;
using Wheelhead.Desktop.Platform;

namespace Wheelhead.Desktop.Tests.Platform;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void Linux_needs_an_X_or_Wayland_display(string? display, string? wayland, bool canOpen)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        string? problem = DisplayCheck.Problem(OSPlatform.Linux, name => environment.GetValueOrDefault(name));

        if (canOpen)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.StartsWith("no display: ", problem);
            Assert.DoesNotContain("\n", problem!);
        }
    }

    [Fact]
    public void Windows_and_macOS_always_have_a_display()
    {
        Assert.Null(DisplayCheck.Problem(OSPlatform.Windows, _ => null));
        Assert.Null(DisplayCheck.Problem(OSPlatform.OSX, _ => null));
    }
}
