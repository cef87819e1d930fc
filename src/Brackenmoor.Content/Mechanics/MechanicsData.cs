namespace Brackenmoor.Content.Mechanics;

/// <summary>The moving pieces of a level, read from the "pieces" list of its JSON beside the rest of the level's data.</summary>
public sealed class MechanicsData
{
    public List<PieceData> pieces = new();
}
