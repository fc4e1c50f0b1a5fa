namespace Wheelhead.Engine.Services;

/// <summary>How an advertisement view ended.</summary>
public enum AdResult
{
    Failed,
    Skipped,
    Finished,
}
