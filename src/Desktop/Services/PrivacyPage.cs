using Wheelhead.Engine.Services;

namespace Wheelhead.Desktop.Services;

/// <summary>The game's own privacy page, shipped in the content folder; a setting may name another address instead.</summary>
public static class PrivacyPage
{
    public const string FileName = "privacy.html";

    /// <summary>The setting's address when it names one, else the shipped page as a file address; none when neither exists.</summary>
    public static SettingsPrivacyService Service(string contentRoot, string? setting)
    {
        if (!string.IsNullOrWhiteSpace(setting))
        {
            return new SettingsPrivacyService(setting);
        }

        string page = Path.GetFullPath(Path.Combine(contentRoot, FileName));
        return new SettingsPrivacyService(File.Exists(page) ? new Uri(page).AbsoluteUri : null);
    }
}
