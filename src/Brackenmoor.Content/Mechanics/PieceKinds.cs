namespace Brackenmoor.Content.Mechanics;

/// <summary>Every kind of piece a level's data can name, with the builder that puts it in a pattern and the places it needs.</summary>
internal static class PieceKinds
{
    private static readonly Dictionary<string, (Action<PieceKit> Build, string[] Points)> Kinds = new(StringComparer.Ordinal)
    {
        ["SecretDoor"] = (WorkshopPieces.SecretDoor, ["lever"]),
        ["Cupboard"] = (WorkshopPieces.Cupboard, []),
        ["Shutters"] = (WorkshopPieces.Shutters, ["cord"]),
        ["WallClock"] = (WorkshopPieces.WallClock, []),
        ["ToolBoard"] = (WorkshopPieces.ToolBoard, []),
        ["Robot"] = (WorkshopPieces.Robot, ["walk"]),
        ["Tin"] = (WorkshopPieces.Tin, []),
        ["FiveElementsLock"] = (WorkshopPieces.FiveElementsLock, ["compartment"]),
        ["Curtain"] = (WorkshopPieces.Curtain, []),
        ["Cushion"] = (WorkshopPieces.Cushion, ["tossed"]),
        ["Hatch"] = (GardenPieces.Hatch, ["bottom"]),
        ["Sack"] = (GardenPieces.Sack, ["track", "end"]),
        ["Guitar"] = (GardenPieces.Guitar, []),
        ["Hat"] = (GardenPieces.Hat, ["fallen"]),
        ["Frog"] = (GardenPieces.Frog, ["pad1", "pad2"]),
        ["Tortoise"] = (GardenPieces.Tortoise, ["aside"]),
        ["Mouse"] = (GardenPieces.Mouse, ["hole"]),
        ["Crate"] = (GardenPieces.Crate, ["low", "high"]),
        ["Lantern"] = (GardenPieces.Lantern, ["top"]),
    };

    public static bool IsKnown(string kind) => Kinds.ContainsKey(kind);

    /// <summary>The first place the piece's kind needs that its data does not give, or null.</summary>
    public static string? MissingPoint(PieceData piece)
    {
        if (!Kinds.TryGetValue(piece.kind, out var kind))
            return null;
        foreach (var point in kind.Points)
        {
            if (!piece.points.TryGetValue(point, out var p) || p is not { Length: >= 2 })
                return point;
        }

        return null;
    }

    public static void Build(PieceKit kit) => Kinds[kit.Data.kind].Build(kit);
}
