/*
 * Begins the "main" milestone before parsing the arguments, then returns the invoked command's
 * result as exit code.
 */
using Wheelhead.Desktop.App;
using Wheelhead.Desktop.Cli;

namespace Wheelhead.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupMilestones.Begin("main");
        return DesktopCommand.Create(DesktopLauncher.Run).Parse(args).Invoke();
    }
}
