/*
 * Checks that LastFrame is the latest end over holds, taps and touches and not that of the entry
 * added last: 1210 stands although a tap at frame 40 follows it, and an empty log gives 0.
 */
using System.Numerics;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;

namespace Wheelhead.Engine.Tests.Headless;

public class InputLogTests
{
    [Fact]
    public void A_logs_last_frame_is_the_latest_end_of_any_hold_or_press_in_whatever_order_they_were_added()
    {
        Assert.Equal(0, new InputLog().LastFrame);
        Assert.Equal(900, new InputLog().Hold(Keys.Right, 1, 900).Tap(Keys.Up, 40).LastFrame);
        Assert.Equal(1210, new InputLog().Hold(Keys.Right, 1, 900).Touch(new Vector2(640f, 360f), 1200, 1210).Tap(Keys.Up, 40).LastFrame);
    }
}
