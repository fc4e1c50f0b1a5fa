/*
 * Checks which addresses DesktopDevice.OpenAddress passes on to the system's opener, and how the
 * process start for it is built. The device is given a delegate where a process would be started;
 * it records the ProcessStartInfo and returns true, so no test opens a browser. Refusals and
 * failures show as a false result and one warning in the RecordingLog. The choice of program for
 * each system is asked of AddressOpener directly, so all three can be checked on any machine.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Wheelhead.Desktop.Services;
using Wheelhead.Engine.Services;
using Wheelhead.TestSupport.Services;

namespace Wheelhead.Desktop.Tests.Services;

public class DesktopDeviceTests
{
    [Theory]
    [InlineData("ftp://example.org/file")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("example.org/privacy")]
    [InlineData("")]
    [InlineData("; rm -rf ~")]
    [InlineData("/etc/passwd")]
    [InlineData("//host/x")]
    [InlineData("\\\\host\\share\\x")]
    [InlineData(" https://example.org/privacy")]
    public void Addresses_other_than_http_https_and_file_are_refused_without_starting_anything(string address)
    {
        var log = new RecordingLog();
        var started = new List<ProcessStartInfo>();
        var device = new DesktopDevice(log, s =>
        {
            started.Add(s);
            return true;
        });

        Assert.False(device.OpenAddress(address));
        Assert.Empty(started);
        Assert.Single(log.Warnings);
    }

    [Theory]
    [InlineData("https://example.org/privacy?user=1&lang=ru")]
    [InlineData("http://example.org/a b")]
    [InlineData("file:///tmp/privacy.html")]
    public void An_allowed_address_goes_unchanged_as_the_single_argument_of_the_opener_with_no_shell(string address)
    {
        var started = new List<ProcessStartInfo>();
        var device = new DesktopDevice(new RecordingLog(), s =>
        {
            started.Add(s);
            return true;
        });

        Assert.True(device.OpenAddress(address));

        ProcessStartInfo start = Assert.Single(started);
        Assert.False(start.UseShellExecute);
        // Taken from the end of the list because an opener can need arguments before the address:
        // rundll32.exe gets two in all.
        Assert.Equal(address, start.ArgumentList[^1]);
        // With the address in ArgumentList and none of it in Arguments, the space in "a b" cannot
        // split it in two.
        Assert.Empty(start.Arguments);
    }

    [Theory]
    [InlineData("Linux", "xdg-open", 1)]
    [InlineData("OSX", "open", 1)]
    [InlineData("Windows", "rundll32.exe", 2)]
    public void Each_system_uses_its_own_opener(string platform, string program, int argumentCount)
    {
        // Upper case gives LINUX, OSX and WINDOWS, the names that OSPlatform's own values carry.
        ProcessStartInfo start = AddressOpener.StartInfoFor("https://example.org", OSPlatform.Create(platform.ToUpperInvariant()));

        Assert.Equal(program, start.FileName);
        Assert.Equal(argumentCount, start.ArgumentList.Count);
        Assert.False(start.UseShellExecute);
    }

    [Fact]
    public void A_missing_opener_is_a_warning_and_false_not_a_crash()
    {
        var log = new RecordingLog();
        // Process.Start reports a program it cannot find with this exception type; the delegate
        // throws it in its place.
        var device = new DesktopDevice(log, _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));

        Assert.False(device.OpenAddress("https://example.org"));
        Assert.Contains("No such file", Assert.Single(log.Warnings));
    }
}
