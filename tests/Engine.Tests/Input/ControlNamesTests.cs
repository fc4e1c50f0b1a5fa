/*
 * Checks that Fill swaps each {action} it knows for its key's name and leaves other text and
 * braces as written.
 */
using Wheelhead.Engine.Input;

namespace Wheelhead.Engine.Tests.Input;

public class ControlNamesTests
{
    private static readonly ControlNames Moved = new(new Dictionary<string, string> { ["jump"] = "W", ["menu"] = "Esc" });

    /// <summary>
    /// In "{}{jump}}" the empty pair and the last brace stay, giving "{}W}".
    /// </summary>
    [Theory]
    [InlineData("{jump}  jump      {menu}  menu", "W  jump      Esc  menu")]
    [InlineData("no keys here", "no keys here")]
    [InlineData("{fly} and {jump}", "{fly} and W")]
    [InlineData("an open { brace {jump}", "an open { brace W")]
    [InlineData("{jump", "{jump")]
    [InlineData("{}{jump}}", "{}W}")]
    [InlineData("", "")]
    public void A_hint_names_each_action_by_its_key_and_leaves_other_braces(string text, string shown) =>
        Assert.Equal(shown, Moved.Fill(text));
}
