/*
 * Turns the argument list into an Options record in one pass from left to right, stopping at the
 * first argument it cannot accept. For each option TryParse asks TakesValue whether the next
 * argument belongs to it, then Apply converts the value and replaces the record with a changed
 * copy. Once the arguments are read, Check looks at combinations, which cannot be judged earlier
 * because options may come in any order. A new option needs a case in Apply, and a place in
 * TakesValue if it carries a value.
 */
using System.Globalization;

namespace Brackenmoor.Desktop.CommandLine;

/// <summary>Reads the command line into <see cref="Options"/>; a bad option or value is named in the error.</summary>
public static class OptionsParser
{
    private const int MaxSide = 16384;

    public static bool TryParse(IReadOnlyList<string> args, out Options options, out string error)
    {
        options = new Options();
        error = string.Empty;
        // Ordinal comparison makes option names case-sensitive; only names go in here, so two
        // options may carry the same value.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument \"{arg}\"";
                return false;
            }

            if (!seen.Add(arg))
            {
                error = $"{arg} is given more than once";
                return false;
            }

            string? value = null;
            if (TakesValue(arg))
            {
                if (i + 1 >= args.Count)
                {
                    error = $"{arg} needs a value";
                    return false;
                }

                // The value is taken as it stands, even when it starts with a dash, so --seed -5
                // works; moving i on keeps the loop from reading it as an option.
                value = args[++i];
            }

            if (!Apply(ref options, arg, value, out error))
                return false;
        }

        return Check(options, out error);
    }

    /// <summary>
    /// Must agree with the switch in Apply, whose cases for these options use the value as
    /// non-null.
    /// </summary>
    private static bool TakesValue(string option) => option is "--scene" or "--data-dir" or "--assets" or "--size"
        or "--frames" or "--seconds" or "--script" or "--screenshot" or "--seed";

    private static bool Apply(ref Options options, string option, string? value, out string error)
    {
        error = string.Empty;
        switch (option)
        {
            case "--scene":
                options = options with { Scene = NonEmpty(option, value!, ref error) };
                break;
            case "--data-dir":
                options = options with { DataDirectory = NonEmpty(option, value!, ref error) };
                break;
            case "--assets":
                options = options with { AssetsDirectory = NonEmpty(option, value!, ref error) };
                break;
            case "--script":
                options = options with { Script = NonEmpty(option, value!, ref error) };
                break;
            case "--screenshot":
                options = options with { Screenshot = NonEmpty(option, value!, ref error) };
                break;
            case "--size":
                if (!TryParseSize(value!, out var width, out var height))
                {
                    error = $"--size wants WIDTHxHEIGHT in pixels (for example 1280x720), not \"{value}\"";
                    return false;
                }

                options = options with { Width = width, Height = height, SizeGiven = true };
                break;
            case "--frames":
                // No sign, space or separator is accepted, and a number too large for int fails to
                // parse, so "0", "-5" and "1,000" are all refused.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                {
                    error = $"--frames wants a whole number of frames above 0, not \"{value}\"";
                    return false;
                }

                options = options with { Frames = frames };
                break;
            case "--seconds":
                // The invariant culture makes the point the decimal mark on every system: "2.5"
                // passes, while "2,5" and "1e3" do not. The finite test also refuses NaN, which
                // the comparison with 0 would let through.
                if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
                    || !float.IsFinite(seconds) || seconds <= 0f)
                {
                    error = $"--seconds wants a number of seconds above 0, not \"{value}\"";
                    return false;
                }

                options = options with { Seconds = seconds };
                break;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                {
                    error = $"--seed wants a whole number, not \"{value}\"";
                    return false;
                }

                options = options with { Seed = seed };
                break;
            case "--headless":
                options = options with { Headless = true };
                break;
            case "--dev-keys":
                options = options with { DeveloperKeys = true };
                break;
            case "--list-scenes":
                options = options with { ListScenes = true };
                break;
            case "--help":
                options = options with { Help = true };
                break;
            default:
                error = $"unknown option {option}";
                return false;
        }

        // NonEmpty reports through error without leaving the switch, so a blank value is caught
        // here, after it was already stored.
        return error.Length == 0;
    }

    private static string NonEmpty(string option, string value, ref string error)
    {
        if (string.IsNullOrWhiteSpace(value))
            error = $"{option} needs a non-empty value";
        return value;
    }

    private static bool Check(Options options, out string error)
    {
        error = string.Empty;
        // The first clash found is the one reported. --help and --list-scenes end the program
        // before a run starts, so they excuse --headless from naming a stop.
        if (options.Frames is not null && options.Seconds is not null)
            error = "--frames and --seconds cannot be used together";
        else if (options.Headless && options.Screenshot is not null)
            error = "--screenshot needs a window; it cannot be used with --headless";
        else if (options.Headless && options.Script is null && options.Frames is null && options.Seconds is null
            && !options.Help && !options.ListScenes)
            error = "--headless needs --script, --frames or --seconds to know when to stop";
        return error.Length == 0;
    }

    internal static bool TryParseSize(string text, out int width, out int height)
    {
        width = 0;
        height = 0;
        // The first x or X splits the text: in "1280x720" it is at 4, giving "1280" and "720". At
        // 0 the width is missing, at -1 there is no x, and a second x lands in the height, which
        // then fails to parse.
        var x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= MaxSide && height is >= 1 and <= MaxSide;
    }
}
