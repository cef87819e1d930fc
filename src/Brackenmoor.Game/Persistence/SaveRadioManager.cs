namespace Brackenmoor.Game.Persistence;

/// <summary>The radio's record; declared beside the radio, written and read by nothing.</summary>
public sealed class SaveRadioManager
{
    public int soundIndex;
}
