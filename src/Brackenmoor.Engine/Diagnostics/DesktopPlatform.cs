namespace Brackenmoor.Engine.Diagnostics;

/// <summary>The desktop systems the game runs on; each keeps a player's files in its own place.</summary>
public enum DesktopPlatform
{
    Linux,
    Windows,
    MacOS,
}
