using System.Globalization;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Game.Game;

/// <summary>
/// The game's end, on a text of the last level: once that level is won, a line with the totals of
/// the whole game (the time every level clock has counted, the deaths and the coins) fades in
/// beside the completion caption over 37 frames, as the win screen does, and keeps the values of
/// its last step.
/// </summary>
public class GameTotals : Script
{
    private const float Delta = 0.5f;

    private Text? line;
    private Color colour;
    private float vel = 20f;

    public override void OnCreated()
    {
        line = Owner.GetComponent<Text>();
        if (line is null)
        {
            return;
        }

        colour = line.Color.WithAlpha(0f);
        line.Color = colour;
    }

    public override void OnFrame()
    {
        if (!BaseStatic.Win || line is null || colour.A > 1f)
        {
            return;
        }

        colour.A += Delta / vel;
        vel -= 0.1f;
        line.Color = colour;
        line.Content = Totals(TimeController.PlayedSeconds, BaseStatic.countDeadHero, BaseStatic.Coins);
    }

    /// <summary>The line for a time in seconds (minutes and seconds, hours in front past the hour), deaths and coins.</summary>
    public static string Totals(double seconds, int deaths, int coins)
    {
        // Rounded to the second as the level clock rounds, so a game of one level reads as its clock.
        var t = TimeSpan.FromSeconds(Math.Round(seconds, MidpointRounding.ToEven));
        string time = t.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{t.Minutes:00}:{t.Seconds:00}");
        return string.Create(CultureInfo.InvariantCulture, $"Whole game:  time {time}   deaths {deaths}   coins {coins}");
    }
}
