namespace Wheelhead.Engine.Services;

/// <summary>The privacy stand-in: the page address comes from a setting; without one the fetch fails with a reason.</summary>
public sealed class SettingsPrivacyService : IPrivacyService
{
    public const string SettingName = "WHEELHEAD_PRIVACY_URL";

    private readonly string? _address;

    public SettingsPrivacyService(string? address) => _address = address;

    public void FetchPrivacyUrl(Action<string> onSuccess, Action<string> onFailure)
    {
        if (string.IsNullOrWhiteSpace(_address))
        {
            onFailure($"no privacy page address is set ({SettingName})");
            return;
        }

        onSuccess(_address);
    }
}
