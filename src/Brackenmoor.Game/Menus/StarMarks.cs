namespace Brackenmoor.Game.Menus;

/// <summary>What a star display does with its marks: which star images it hides and which of the two marks it shows.</summary>
public readonly record struct StarMarks(bool HideStar1, bool HideStar3, bool Mark5, bool Mark6);
