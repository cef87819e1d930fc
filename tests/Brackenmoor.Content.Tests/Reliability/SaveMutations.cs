/*
 * Turns a valid record's JSON into a damaged text chosen by name. Callers take the names from
 * Names and pass them to Apply, so a name added there needs an arm in the switch or Apply throws.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Brackenmoor.Content.Tests.Reliability;

/// <summary>The ways a saved record's text can arrive damaged: cut short, retyped, out of range, oversized or nested past reason.</summary>
public static partial class SaveMutations
{
    public static readonly string[] Names =
    [
        "truncated", "numbers as strings", "huge numbers", "int overflow", "negative numbers",
        "very long strings", "deep nesting", "array instead of object", "not json",
    ];

    /// <summary>
    /// The text must be a flat, non-empty JSON object: the long-string arm trims every trailing
    /// brace and puts only one back, after a comma.
    /// </summary>
    public static string Apply(string name, string valid) => name switch
    {
        "truncated" => valid[..(valid.Length / 2)],
        "numbers as strings" => Number().Replace(valid, "\"$0\""),
        "huge numbers" => Number().Replace(valid, "2147483647"),
        "int overflow" => Number().Replace(valid, "99999999999999999999"),
        "negative numbers" => Number().Replace(valid, "-7"),
        "very long strings" => valid.TrimEnd('}') + ",\"levelType\":\"" + new string('x', 200_000) + "\"}",
        "deep nesting" => new StringBuilder().Append('[', 10_000).Append(']', 10_000).ToString(),
        "array instead of object" => "[" + valid + "]",
        "not json" => "\u0000\uFFFD{{{",
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    /// <summary>
    /// Digits touching a quote or a word character are skipped, so "score":450 becomes
    /// "score":"450" while names stay whole. The minus sign belongs to the match, so -3 turns into
    /// -7, not --7.
    /// </summary>
    [GeneratedRegex(@"(?<![""\w])-?\d+(\.\d+)?(?![""\w])")]
    private static partial Regex Number();
}
