namespace Brackenmoor.Content.Menus;

/// <summary>
/// One level of a level menu: its name (its record's key and, as a rule, its scene), the title the
/// player reads, the tag that says how its progress is kept, its picture, and what opens it.
/// </summary>
internal sealed record LevelEntryData(string Name, string Title, string Tag, string Picture, string HowToOpen);
