/*
 * Takes OverlayAdvertising through the life of a view with no window: Show opens it, Advance moves
 * its time on and passes the skip press, and the callback given to Show receives the result. xUnit
 * makes a new instance of the class for each test, so the shared result list and overlay start
 * empty every time.
 */
using Wheelhead.Desktop.Services;
using Wheelhead.Engine.Services;
using Wheelhead.TestSupport.Services;

namespace Wheelhead.Desktop.Tests.Services;

public class OverlayAdvertisingTests
{
    private const float Frame = 1f / 60f;

    private readonly List<AdResult> _results = [];
    private readonly OverlayAdvertising _ads = new(AdsMode.Ready, new RecordingLog());

    [Fact]
    public void A_view_watched_to_the_end_finishes_after_five_seconds_with_one_callback()
    {
        _ads.Show("rewardedVideo", _results.Add);

        Run(seconds: 4.9f);
        Assert.Empty(_results);
        // 294 frames have passed and about 0.1 seconds remain, so a count of 1 shows that the
        // seconds left are rounded up.
        Assert.Equal(1, _ads.Current!.SecondsLeft);

        // Twelve more frames make 306, safely past the 300 of five seconds whatever the rounding
        // of the added frame times.
        Run(seconds: 0.2f);
        Assert.Equal([AdResult.Finished], _results);
        Assert.Null(_ads.Current);

        // Time goes on after the end, so a callback repeated by later frames would show up here.
        Run(seconds: 5f);
        Assert.Single(_results);
    }

    [Fact]
    public void Skip_is_ignored_for_the_first_two_seconds_and_then_ends_the_view_as_skipped()
    {
        _ads.Show("video", _results.Add);

        Run(seconds: 1.9f);
        // This is frame 115, about 1.92 seconds in and still inside the two seconds.
        _ads.Advance(Frame, skipPressed: true);
        Assert.Empty(_results);
        Assert.NotNull(_ads.Current);

        Run(seconds: 0.2f);
        // Frame 128, about 2.13 seconds in, so the same press now counts.
        _ads.Advance(Frame, skipPressed: true);
        Assert.Equal([AdResult.Skipped], _results);
        Assert.True(_ads.IsReady("video"));
    }

    [Fact]
    public void While_a_view_shows_no_placement_is_ready_and_a_second_view_fails_at_once_leaving_the_first()
    {
        _ads.Show("video", _results.Add);
        Assert.False(_ads.IsReady("rewardedVideo"));

        _ads.Show("rewardedVideo", _results.Add);
        // The failure arrives during Show itself, before any Advance.
        Assert.Equal([AdResult.Failed], _results);
        Assert.Equal("video", _ads.Current!.Placement);

        Run(seconds: AdvertisementView.Duration);
        Assert.Equal([AdResult.Failed, AdResult.Finished], _results);
        Assert.True(_ads.IsReady("rewardedVideo"));
    }

    [Theory]
    [InlineData(AdsMode.Offline, false)]
    [InlineData(AdsMode.Failing, true)]
    public void Offline_nothing_is_ready_and_failing_every_view_fails_at_once_without_an_overlay(AdsMode mode, bool ready)
    {
        var ads = new OverlayAdvertising(mode, new RecordingLog());

        Assert.Equal(ready, ads.IsReady("rewardedVideo"));
        ads.Show("rewardedVideo", _results.Add);

        Assert.Equal([AdResult.Failed], _results);
        Assert.Null(ads.Current);
    }

    [Fact]
    public void A_failing_result_handler_is_logged_and_the_overlay_closes()
    {
        var log = new RecordingLog();
        var ads = new OverlayAdvertising(AdsMode.Ready, log);
        ads.Show("video", _ => throw new InvalidOperationException("boom"));

        ads.Advance(AdvertisementView.Duration, skipPressed: false);

        Assert.Null(ads.Current);
        Assert.Contains("boom", Assert.Single(log.Errors));
    }

    private void Run(float seconds)
    {
        // Rounded before the cast, which would otherwise drop a whole frame when the division
        // lands just under a whole number, such as 293.99 for 4.9 seconds.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            _ads.Advance(Frame, skipPressed: false);
        }
    }
}
