namespace Brackenmoor.Engine.UI;

/// <summary>How a control shows its state on its graphic.</summary>
public enum SelectableTransition
{
    None,

    /// <summary>The graphic is tinted with the state's colour.</summary>
    ColorTint,

    /// <summary>The image shows the state's sprite (its own sprite when normal).</summary>
    SpriteSwap,
}
