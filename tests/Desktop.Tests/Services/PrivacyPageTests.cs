/*
 * Checks where the address of the privacy page comes from: a setting if one is given, otherwise
 * the page shipped in the content folder. Each test gets its own temporary content folder, deleted
 * on disposal, and writes the page there only if its case needs one. The last test reads the page
 * that really ships with the game.
 */
using Wheelhead.Desktop.Services;

namespace Wheelhead.Desktop.Tests.Services;

public sealed class PrivacyPageTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("wheelhead-privacy-").FullName;

    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// Turns the two callbacks into a pair of which the unused half stays null. This relies on the
    /// service calling back before FetchPrivacyUrl returns.
    /// </summary>
    private static (string? Address, string? Reason) Fetch(Engine.Services.SettingsPrivacyService service)
    {
        string? address = null;
        string? reason = null;
        service.FetchPrivacyUrl(a => address = a, r => reason = r);
        return (address, reason);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("  ")]
    public void Without_a_setting_the_shipped_page_opens_from_the_disk(string? setting)
    {
        string page = Path.Combine(_content, PrivacyPage.FileName);
        File.WriteAllText(page, "<p>nothing kept</p>");

        (string? address, _) = Fetch(PrivacyPage.Service(_content, setting));

        // The expected address is built by Uri, so separators and escaped characters in the
        // temporary path match on every system.
        Assert.Equal(new Uri(page).AbsoluteUri, address);
        Assert.StartsWith("file://", address);
    }

    [Fact]
    public void A_setting_names_another_address()
    {
        // The page exists here too, which shows that the setting wins over it.
        File.WriteAllText(Path.Combine(_content, PrivacyPage.FileName), "<p>nothing kept</p>");

        (string? address, _) = Fetch(PrivacyPage.Service(_content, "https://example.org/privacy"));

        Assert.Equal("https://example.org/privacy", address);
    }

    /// <summary>
    /// The folder is left empty, so neither source is available. The reason must name the
    /// environment variable, which tells the reader what to set.
    /// </summary>
    [Fact]
    public void Without_the_page_and_a_setting_the_fetch_fails_with_a_reason()
    {
        (string? address, string? reason) = Fetch(PrivacyPage.Service(_content, null));

        Assert.Null(address);
        Assert.Contains("WHEELHEAD_PRIVACY_URL", reason);
    }

    [Fact]
    public void The_game_ships_its_privacy_page_saying_it_keeps_and_sends_nothing()
    {
        // If no content folder is found this is null and Path.Combine throws, so the test fails in
        // that case as well.
        string? root = Wheelhead.Desktop.Platform.ContentLocator.FindHere();

        string text = File.ReadAllText(Path.Combine(root!, PrivacyPage.FileName));

        // Both phrases are matched exactly, including case, so rewording the page means changing
        // this test too.
        Assert.Contains("keeps nothing", text);
        Assert.Contains("sends nothing", text);
    }
}
