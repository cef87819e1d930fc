namespace Brackenmoor.Engine.UI;

/// <summary>
/// The listeners of a UI event (a button's click), called in the order they were added. A listener
/// added or removed while the event runs takes effect the next time.
/// </summary>
public sealed class UIEvent
{
    // Replaced, never changed in place, so a running Invoke keeps the list it started with.
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action[_listeners.Length + 1];
        _listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        _listeners = grown;
    }

    /// <summary>Removes the last added listener equal to <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index < 0)
            return;
        var shrunk = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, shrunk, 0, index);
        Array.Copy(_listeners, index + 1, shrunk, index, shrunk.Length - index);
        _listeners = shrunk;
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
            listeners[i]();
    }

    /// <summary>An event with the same listeners, for a copied button.</summary>
    public UIEvent Copy() => new() { _listeners = _listeners };
}
