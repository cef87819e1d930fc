namespace Brackenmoor.Content.ThirdLocation;

/// <summary>
/// The light a level's picture is painted in, as a designer writes it under "light": its colour
/// ("#RRGGBB") and how strongly it falls on the objects and clutter laid over the picture (0 none,
/// 1 the colour itself), so they sit in the room's light instead of shining out of it.
/// </summary>
public sealed class LevelLightData
{
    public string colour = "#FFFFFF";
    public float strength;

    /// <summary>How dark the soft shadow is that each object and piece of clutter casts where it rests (0 none, 1 black).</summary>
    public float shadow;
}
