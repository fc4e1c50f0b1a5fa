namespace Wheelhead.Desktop.Cli;

/// <summary>The process's exit codes; the command-line parser itself returns 1 for a bad command line.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int Failure = 1;
    public const int NoDisplay = 2;
}
