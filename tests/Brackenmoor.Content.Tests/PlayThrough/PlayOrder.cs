namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>The orders in which the bot takes the game's locations.</summary>
public enum PlayOrder
{
    /// <summary>Everything the manor gives first, then the bay, then the hall.</summary>
    ManorFirst,

    /// <summary>The bay whenever it has something to play, as soon as it opens; the hall next; the manor last.</summary>
    BayAsSoonAsOpen,

    /// <summary>Each visit in another open location than the one before, where there is one.</summary>
    Alternating,
}

/// <summary>How the bot plays a visit once it is in a level.</summary>
public enum PlayerKind
{
    /// <summary>Most visits played to the end; now and then one times out, is left, restarted or quit.</summary>
    Mixed,

    /// <summary>Every visit played to the end, every object found.</summary>
    FindsEverything,
}
