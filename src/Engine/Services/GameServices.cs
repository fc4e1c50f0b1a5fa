namespace Wheelhead.Engine.Services;

/// <summary>
/// The services a host hands to the scripts. The defaults are those of a run with no window: lines
/// dropped, no address opened, every advertisement finished at once, no privacy page address.
/// </summary>
public sealed class GameServices
{
    public ILog Log { get; init; } = new SilentLog();

    public IDevice Device { get; init; } = new HeadlessDevice();

    public IAdvertising Advertising { get; init; } = new InstantAdvertising();

    public IPrivacyService Privacy { get; init; } = new SettingsPrivacyService(null);
}
