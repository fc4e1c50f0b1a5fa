using System.Globalization;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Game.Game;

/// <summary>The level clock: counts up from 00:00 and publishes its text for the win screen.</summary>
public class TimeController : Script
{
    private const string Zero = "00";

    // Two-digit texts and "mm:ss" texts are made once each, so a running clock allocates nothing.
    private static readonly string[] TwoDigits = MakeTwoDigits();
    private static readonly string?[] ClockTexts = new string?[60 * 60];

    static TimeController() => ScriptStatics.Register(ResetForTests);

    // The clock's state belongs to the class and outlives the scene; a new clock object starts it again.
    private static float timeCount;
    private static float timeDcount;
    private static int timeD;
    private static int hr;
    private static int min;
    private static int sec;
    private static string? hour;
    private static string? minute;
    private static string? second;

    /// <summary>The count-down's text; the count-down runs from the level's time limit, but no level shows it.</summary>
    public static string? downTime;

    /// <summary>The clock text, minutes and seconds ("04:27").</summary>
    public static string? upTime;

    // Every second any level clock has counted in this process: the whole game's time played.
    private static double playCount;

    private static int hr2;
    private static int min2;
    private static int sec2;

    private Text? _text;

    /// <summary>The seconds every level clock has counted in this process, restarts and deaths included.</summary>
    public static double PlayedSeconds => playCount;

    public override void OnCreated()
    {
        _text = Owner.GetComponent<Text>();
        ZeroTime();
        ZeroDtime();
        sec2 = timeD;
        while (sec2 > 59)
        {
            sec2 -= 60;
            min2 += 1;
        }

        while (min2 > 59)
        {
            min2 -= 60;
            hr2 += 1;
        }

        timeDcount = sec2;
    }

    public override void OnFrame()
    {
        float dt = Time.DeltaTime;
        timeCount += dt;
        timeDcount -= dt;
        playCount += dt;
        CountUp();
        if (_text is not null)
        {
            _text.Content = upTime!;
        }
    }

    public static void ZeroTime()
    {
        timeCount = 0f;
        hr = min = sec = 0;
        hour = minute = second = Zero;
    }

    public static void ZeroDtime()
    {
        timeD = BaseStatic.timeLevel_1;
        hr2 = min2 = sec2 = 0;
    }

    /// <summary>Puts the class's clock back to its state before any clock object existed; for tests only.</summary>
    internal static void ResetForTests()
    {
        timeCount = timeDcount = 0f;
        playCount = 0;
        timeD = hr = min = sec = hr2 = min2 = sec2 = 0;
        hour = minute = second = null;
        downTime = upTime = null;
    }

    // A minute rolls over when the accumulator rounds to 60 (at 59.5 s); the fraction beyond is dropped.
    private static void CountUp()
    {
        sec = (int)MathF.Round(timeCount, MidpointRounding.ToEven);
        if (sec >= 60)
        {
            timeCount = 0f;
            sec = 0;
            min += 1;
        }

        if (min >= 60)
        {
            min = 0;
            hr += 1;
            hour = TwoDigit(hr);
        }

        second = TwoDigit(sec);
        minute = TwoDigit(min);
        int index = min * 60 + sec;
        upTime = ClockTexts[index] ??= minute + ":" + second;
    }

    private static string TwoDigit(int value) =>
        value is >= 0 and < 100 ? TwoDigits[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeTwoDigits()
    {
        var texts = new string[100];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = i < 10 ? "0" + i.ToString(CultureInfo.InvariantCulture) : i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
