using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Wheelhead.Engine.Core;

namespace Wheelhead.Desktop.Cli;

/// <summary>
/// Says in plain words what a typed option expects when its value cannot be read ("--frames
/// expects a whole number of frames, at least 1, not 'abc'"), where the parser would name a .NET
/// type. <see cref="Apply"/> covers every number option of a command, so options added later get it too.
/// </summary>
public static class OptionWords
{
    /// <summary>A count of something with a least value: the wording and the check in one place.</summary>
    public static void Count(Option<int?> option, string unit, int atLeast) =>
        option.CustomParser = r => Read<int>(r, option.Name, $"a whole number of {unit}, at least {atLeast}", NumberStyles.Integer, n => n >= atLeast);

    /// <summary>Gives every number option of the command that has no wording of its own the plain one.</summary>
    public static void Apply(Command command)
    {
        foreach (Option option in command.Options)
        {
            switch (option)
            {
                case Option<int> o when o.CustomParser is null:
                    o.CustomParser = r => Read<int>(r, o.Name, "a whole number", NumberStyles.Integer);
                    break;
                case Option<int?> o when o.CustomParser is null:
                    o.CustomParser = r => Read<int>(r, o.Name, "a whole number", NumberStyles.Integer);
                    break;
                case Option<long> o when o.CustomParser is null:
                    o.CustomParser = r => Read<long>(r, o.Name, "a whole number", NumberStyles.Integer);
                    break;
                case Option<long?> o when o.CustomParser is null:
                    o.CustomParser = r => Read<long>(r, o.Name, "a whole number", NumberStyles.Integer);
                    break;
                case Option<float> o when o.CustomParser is null:
                    o.CustomParser = r => Read<float>(r, o.Name, "a number", NumberStyles.Float, float.IsFinite);
                    break;
                case Option<float?> o when o.CustomParser is null:
                    o.CustomParser = r => Read<float>(r, o.Name, "a number", NumberStyles.Float, float.IsFinite);
                    break;
                case Option<double> o when o.CustomParser is null:
                    o.CustomParser = r => Read<double>(r, o.Name, "a number", NumberStyles.Float, double.IsFinite);
                    break;
                case Option<double?> o when o.CustomParser is null:
                    o.CustomParser = r => Read<double>(r, o.Name, "a number", NumberStyles.Float, double.IsFinite);
                    break;
            }
        }
    }

    private static T Read<T>(ArgumentResult result, string name, string expected, NumberStyles styles, Func<T, bool>? allowed = null)
        where T : struct, INumber<T>
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
        if (T.TryParse(text, styles, CultureInfo.InvariantCulture, out T value) && (allowed is null || allowed(value)))
        {
            return value;
        }

        result.AddError($"{name} expects {expected}, not {Quote.Of(text)}");
        return default;
    }
}
