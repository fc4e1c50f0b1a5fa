namespace Wheelhead.Engine.Services;

/// <summary>The debug log: plain lines, information for the behaviours' own texts, warnings and errors for the engine's.</summary>
public interface ILog
{
    void Info(string line);

    void Warning(string line);

    void Error(string line);
}
