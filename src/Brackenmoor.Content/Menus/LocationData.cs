using System.Numerics;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// One location of the main menu: its entry's name (its record's key), its level menu's scene, the
/// title and picture the player sees, the artefacts it needs and an optional sticker.
/// </summary>
internal sealed record LocationData(string Name, string MenuScene, string Title, string Picture, Vector4 Tint, int RequiredArtefacts, string? Sticker);
