/*
 * Pins down the text format for scripted input. A line gives a frame or an inclusive range, then
 * the controls held, joined by '+'; blank lines and '#' comments are skipped. Parse reads the
 * whole text and takes a name to use in its errors, and Read then answers for a single frame. A
 * line it can't read ends the parse with a FormatException.
 */
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;

namespace Wheelhead.Engine.Tests.Headless;

public class InputLogFileTests
{
    [Fact]
    public void Holds_ranges_single_frames_and_combined_controls_with_comments_and_blank_lines()
    {
        var log = InputLogFile.Parse("# a run\n1-3 Right\n\n2 Up+Attack   # jump and shoot\n5 Escape\n", "run.txt");

        Assert.Equal(Keys.Right, log.Read(1).Held);
        // Lines that cover the same frame add up: Right comes from the range 1-3, Up and Attack
        // from frame 2's own line.
        Assert.Equal(Keys.Right | Keys.Up | Keys.Attack, log.Read(2).Held);
        Assert.Equal(Keys.Right, log.Read(3).Held);
        Assert.Equal(Keys.None, log.Read(4).Held);
        Assert.Equal(Keys.Escape, log.Read(5).Held);
        Assert.False(log.Read(5).PointerDown);
    }

    [Fact]
    public void A_pointer_press_is_held_at_its_window_pixel_with_or_without_keys()
    {
        var log = InputLogFile.Parse("4-5 Touch@790,290.5\n7 Right+Touch@10,20\n", "run.txt");

        // Frames 3 and 6 lie just outside the two presses, so neither may show the pointer down.
        Assert.False(log.Read(3).PointerDown);
        Assert.Equal((true, new System.Numerics.Vector2(790f, 290.5f), Keys.None), (log.Read(5).PointerDown, log.Read(5).Pointer, log.Read(5).Held));
        Assert.False(log.Read(6).PointerDown);
        Assert.Equal((true, new System.Numerics.Vector2(10f, 20f), Keys.Right), (log.Read(7).PointerDown, log.Read(7).Pointer, log.Read(7).Held));
    }

    [Theory]
    [InlineData("1 Touch@1", "run.txt:1: 'Touch@1' is not a pointer press")]
    [InlineData("1 Touch@a,b", "run.txt:1: 'Touch@a,b' is not a pointer press")]
    [InlineData("1 Touch@NaN,3", "run.txt:1: 'Touch@NaN,3' is not a pointer press")]
    [InlineData("1-3", "run.txt:1: expected 'FROM[-TO] KEY[+KEY]'")]
    [InlineData("0 Right", "run.txt:1: '0' is not a frame")]
    [InlineData("5-2 Right", "run.txt:1: '5-2' is not a frame")]
    [InlineData("1-2-3 Right", "run.txt:1: '1-2-3' is not a frame")]
    [InlineData("x Right", "run.txt:1: 'x' is not a frame")]
    [InlineData("1 Jump", "run.txt:1: 'Jump' is not a control")]
    [InlineData("1 Right+None", "run.txt:1: 'None' is not a control")]
    [InlineData("1 right", "run.txt:1: 'right' is not a control")]
    [InlineData("# fine\n1 Right\n2 Up Down", "run.txt:3: expected")]
    public void A_bad_line_is_refused_with_the_file_and_line(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputLogFile.Parse(text, "run.txt"));

        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_bad_line_is_one_line_with_its_escapes_shown_and_at_most_200_of_its_characters()
    {
        // The frame number is valid, so the refusal is about the control name and has to quote
        // this text.
        string line = "1 \u001b[2J\u001b]0;owned\u0007" + new string('x', 1_000_000);

        var e = Assert.Throws<FormatException>(() => InputLogFile.Parse(line, "run.txt"));

        Assert.StartsWith("run.txt:1: '\\e[2J\\e]0;owned\\u0007xxx", e.Message);
        Assert.DoesNotContain(e.Message, char.IsControl);
        // Up to 200 characters are quoted, and escapes take more room than what they replace, so
        // the limit leaves space for them and the wording.
        Assert.True(e.Message.Length < 400, $"{e.Message.Length} characters");
    }
}
