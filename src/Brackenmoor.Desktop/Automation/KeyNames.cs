using Brackenmoor.Engine.Input;

namespace Brackenmoor.Desktop.Automation;

/// <summary>Key names as a script writes them: the game's key names in any case, and a digit for its number key.</summary>
public static class KeyNames
{
    public static bool TryParse(string name, out Key key)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.Alpha0 + (name[0] - '0');
            return true;
        }

        if (Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key)
            && !char.IsAsciiDigit(name[0]) && name[0] != '-')
            return true;
        key = Key.None;
        return false;
    }
}
