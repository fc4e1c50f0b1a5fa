namespace Wheelhead.Engine.Services;

/// <summary>Writes the debug log to standard error, one line an entry.</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string line) => Console.Error.WriteLine(line);

    public void Warning(string line) => Console.Error.WriteLine("warning: " + line);

    public void Error(string line) => Console.Error.WriteLine("error: " + line);
}
