/*
 * Checks how the menu's OpenDataURL treats the answer of a privacy service: a web or file address
 * goes to the device unchanged, and anything else is refused and logged. Each test starts the menu
 * with a fake service that gives a fixed answer and a fake device that records what it is asked to
 * open. The fake service answers inside the call, so most tests need no frame to run before they
 * look at the device and the log. Failed fetches are logged as information, refused or unopened
 * addresses as warnings.
 */
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Services;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Game;

public class PrivacyPageTests : FlowTest
{
    private readonly FlowScenes _scenes = new();
    private readonly OpenAnythingDevice _device = new();

    [Fact]
    public void A_failed_request_logs_the_reason_and_leaves_the_menu_as_it_was()
    {
        HeadlessRunner runner = _scenes.Start("Menu", new AnsweringPrivacy(null, "offline"), _device);

        FlowScenes.Get<ButtonScripts>(runner, FlowScenes.MenuObject).OpenDataURL();
        runner.RunFrames(1);

        Assert.Equal(["Failed to get data privacy page URL: offline"], _scenes.Log.Infos);
        Assert.Empty(_device.Asked);
        Assert.Equal(["Menu"], _scenes.Built);
    }

    [Theory]
    [InlineData("https://example.org/privacy?player=7")]
    [InlineData("http://example.org/privacy")]
    [InlineData("file:///usr/share/wheelhead/privacy.html")]
    public void A_web_or_file_address_is_opened_unchanged(string address)
    {
        // The address has to reach the device character for character, query included, and a
        // successful opening logs nothing.
        HeadlessRunner runner = _scenes.Start("Menu", new AnsweringPrivacy(address, null), _device);

        FlowScenes.Get<ButtonScripts>(runner, FlowScenes.MenuObject).OpenDataURL();

        Assert.Equal([address], _device.Asked);
        Assert.Empty(_scenes.Log.Infos);
        Assert.Empty(_scenes.Log.Warnings);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/privacy")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("privacy.html")]
    [InlineData("calc.exe; rm -rf ~")]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    [InlineData("//host/x")]
    [InlineData("\\\\host\\share\\x")]
    [InlineData(" https://example.org/privacy")]
    [InlineData("https://example.org/privacy\n")]
    [InlineData("C:\\Windows\\notepad.exe")]
    public void Any_other_address_is_never_handed_to_the_device_and_is_logged(string address)
    {
        // Beside other schemes, the cases hold plain paths, which .NET's Uri can read as file
        // addresses, so testing the parsed scheme alone would let them through. A leading space or
        // a trailing newline also leads to refusal, not to trimming.
        HeadlessRunner runner = _scenes.Start("Menu", new AnsweringPrivacy(address, null), _device);

        FlowScenes.Get<ButtonScripts>(runner, FlowScenes.MenuObject).OpenDataURL();

        Assert.Empty(_device.Asked);
        Assert.Single(_scenes.Log.Warnings);
    }

    [Fact]
    public void A_refused_address_is_logged_cut_short()
    {
        string address = "javascript:" + new string('a', 100_000);
        HeadlessRunner runner = _scenes.Start("Menu", new AnsweringPrivacy(address, null), _device);

        FlowScenes.Get<ButtonScripts>(runner, FlowScenes.MenuObject).OpenDataURL();

        string warning = Assert.Single(_scenes.Log.Warnings);
        // The first 200 characters are kept, here the 11 of the scheme and 189 of the filler, and
        // the 201st must be missing. The message's 34 leading characters and two quotes bring that
        // to 236, which leaves some room under 300 for a mark of the cut.
        Assert.Contains(address[..200], warning);
        Assert.DoesNotContain(address[..201], warning);
        Assert.True(warning.Length < 300, $"{warning.Length} characters");
    }

    [Theory]
    [InlineData("https://example.org/\nerror: forged", "'https://example.org/\\nerror: forged'")]
    [InlineData("javascript:x\u2028error: forged", "'javascript:x\\u2028error: forged'")]
    [InlineData("\u001b[2Jhttps://example.org/", "'\\e[2Jhttps://example.org/'")]
    public void A_refused_address_cannot_start_a_line_of_its_own(string address, string shown)
    {
        HeadlessRunner runner = _scenes.Start("Menu", new AnsweringPrivacy(address, null), _device);

        FlowScenes.Get<ButtonScripts>(runner, FlowScenes.MenuObject).OpenDataURL();

        // A newline, a Unicode line separator and an escape character must each appear as visible
        // text, such as a backslash and an n, so that one warning stays one line in the log.
        Assert.Equal($"data privacy page URL not opened: {shown}", Assert.Single(_scenes.Log.Warnings));
    }

    [Fact]
    public void A_failure_reason_is_logged_on_one_line()
    {
        HeadlessRunner runner = _scenes.Start("Menu", new AnsweringPrivacy(null, "offline\nerror: forged"), _device);

        FlowScenes.Get<ButtonScripts>(runner, FlowScenes.MenuObject).OpenDataURL();

        // The reason comes from the service too, so it gets the same escaping as an address,
        // though it is logged as information and without quotes.
        Assert.Equal(["Failed to get data privacy page URL: offline\\nerror: forged"], _scenes.Log.Infos);
    }

    [Fact]
    public void An_address_the_device_fails_to_open_is_logged()
    {
        var device = new OpenAnythingDevice { Succeeds = false };
        HeadlessRunner runner = _scenes.Start("Menu", new AnsweringPrivacy("https://example.org/privacy", null), device);

        FlowScenes.Get<ButtonScripts>(runner, FlowScenes.MenuObject).OpenDataURL();

        // The device was asked exactly once, so the warning stems from its false result and not
        // from a refused address.
        Assert.Single(device.Asked);
        Assert.Single(_scenes.Log.Warnings);
    }

    /// <summary>Answers a fetch with an address or, when it has none, with a failure reason.</summary>
    private sealed class AnsweringPrivacy(string? address, string? reason) : IPrivacyService
    {
        /// <summary>
        /// Calls exactly one of the two callbacks, before returning. Only null counts as a failure,
        /// so an empty address is still passed on as a success; with a null address a reason must
        /// be given.
        /// </summary>
        public void FetchPrivacyUrl(Action<string> onSuccess, Action<string> onFailure)
        {
            if (address is null)
            {
                onFailure(reason!);
            }
            else
            {
                onSuccess(address);
            }
        }
    }

    /// <summary>A device without an address check of its own, to show that the menu does the checking.</summary>
    private sealed class OpenAnythingDevice : IDevice
    {
        public List<string> Asked { get; } = [];

        public bool Succeeds { get; init; } = true;

        public bool OpenAddress(string address)
        {
            // Recorded before the result is returned, so a device set to fail still shows what it
            // was asked.
            Asked.Add(address);
            return Succeeds;
        }

        public void KeepScreenAwake()
        {
        }
    }
}
