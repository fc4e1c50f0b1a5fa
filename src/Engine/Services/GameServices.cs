namespace Wheelhead.Engine.Services;

/// <summary>The services a host hands to the scripts; the defaults record and open nothing.</summary>
public sealed class GameServices
{
    public ILog Log { get; init; } = new RecordingLog();

    public IDevice Device { get; init; } = new RecordingDevice();

    public IAdvertising Advertising { get; init; } = new ScriptedAdvertising();

    public IPrivacyService Privacy { get; init; } = new SettingsPrivacyService(null);
}
