namespace Wheelhead.Engine.Services;

/// <summary>A log that drops every line: a host's default, for runs whose caller shows no log.</summary>
public sealed class SilentLog : ILog
{
    public void Info(string line)
    {
    }

    public void Warning(string line)
    {
    }

    public void Error(string line)
    {
    }
}
