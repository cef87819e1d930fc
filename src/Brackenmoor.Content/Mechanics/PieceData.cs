namespace Brackenmoor.Content.Mechanics;

/// <summary>
/// One moving piece of a level's picture as a designer writes it in the level's JSON, under
/// "pieces": what kind of piece it is, where it stands and which object it hides in each pattern.
/// Positions are picture pixels (origin top-left, y down).
/// </summary>
public sealed class PieceData
{
    /// <summary>The kind of piece: "SecretDoor", "Cupboard", "Shutters", ... (see <see cref="PieceKinds"/>).</summary>
    public string kind = string.Empty;

    public float x;
    public float y;

    /// <summary>The object the piece hides in each of the five patterns; one name stands for all five.</summary>
    public List<string> hides = new();

    /// <summary>The other places a piece needs, by name: a door's lever, a track's ends, a mouse's hole, a frog's lily pads.</summary>
    public Dictionary<string, float[]> points = new(StringComparer.Ordinal);

    /// <summary>World units a second, for pieces that move by themselves.</summary>
    public float speed = 2f;

    /// <summary>The object hidden in pattern <paramref name="pattern"/>, or null when the piece hides nothing there.</summary>
    public string? HiddenIn(int pattern)
    {
        if (hides.Count == 0)
            return null;
        var name = hides.Count == 1 ? hides[0] : pattern < hides.Count ? hides[pattern] : null;
        return string.IsNullOrEmpty(name) ? null : name;
    }
}
