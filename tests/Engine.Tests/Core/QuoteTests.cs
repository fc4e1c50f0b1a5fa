/*
 * Checks how Quote makes arbitrary text fit to stand in a one-line message. Control characters,
 * line separators, direction overrides and lone surrogates become visible escapes, other text is
 * kept, and text over 200 characters is cut and marked with its full length. Of puts quotes round
 * the result, while Bare leaves them out.
 */
using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Tests.Core;

public class QuoteTests
{
    [Theory]
    [InlineData("plain name_01", "'plain name_01'")]
    [InlineData("line\nbreak", "'line\\nbreak'")]
    [InlineData("carriage\rreturn", "'carriage\\rreturn'")]
    [InlineData("tab\there", "'tab\\there'")]
    [InlineData("nul\0here", "'nul\\0here'")]
    [InlineData("\u001b[31mred", "'\\e[31mred'")]
    [InlineData("del\u007f", "'del\\u007f'")]
    [InlineData("next\u0085line", "'next\\u0085line'")]
    [InlineData("line\u2028sep", "'line\\u2028sep'")]
    [InlineData("para\u2029sep", "'para\\u2029sep'")]
    [InlineData("bidi\u202eflip", "'bidi\\u202eflip'")]
    [InlineData("kept \ud83d\ude00 pair", "'kept \ud83d\ude00 pair'")]
    [InlineData("Рестарт", "'Рестарт'")]
    public void Characters_that_break_or_forge_a_line_are_escaped_and_the_rest_kept(string text, string expected)
    {
        Assert.Equal(expected, Quote.Of(text));
    }

    [Fact]
    public void Half_a_surrogate_pair_is_escaped_and_a_whole_pair_kept()
    {
        Assert.Equal("'a\\ud800b'", Quote.Of("a" + '\ud800' + "b"));
        Assert.Equal("'a\\udc00b'", Quote.Of("a" + '\udc00' + "b"));
        // Two halves in the wrong order don't make a pair, so each is escaped by itself.
        Assert.Equal("'\\udc00\\ud800'", Quote.Of(string.Concat('\udc00', '\ud800')));
    }

    [Fact]
    public void A_long_text_is_cut_to_200_characters_with_a_mark_giving_its_length()
    {
        // The b's begin right after the limit, so a cut one character late would show one.
        string text = new string('a', 200) + new string('b', 1_000_000);

        string quoted = Quote.Of(text);

        Assert.Equal($"'{new string('a', 200)}'... (1000200 characters)", quoted);
        Assert.Equal(new string('a', 200) + "... (1000200 characters)", Quote.Bare(text));
    }

    [Fact]
    public void Two_hundred_characters_are_shown_whole_and_unmarked()
    {
        string text = new('x', 200);

        Assert.Equal($"'{text}'", Quote.Of(text));
    }

    [Fact]
    public void A_cut_never_splits_a_surrogate_pair()
    {
        // The pair takes places 200 and 201. A cut at 200 would keep half of it, so the cut moves
        // back to 199; the length counts both halves: 199 + 2 + 4 = 205.
        string text = new string('a', 199) + "\ud83d\ude00" + "tail";

        Assert.Equal($"'{new string('a', 199)}'... (205 characters)", Quote.Of(text));
    }

    [Fact]
    public void Nothing_to_quote_says_so()
    {
        // The answer for null has no quotes, which sets it apart from a real text "(none)".
        Assert.Equal("(none)", Quote.Of(null));
    }
}
