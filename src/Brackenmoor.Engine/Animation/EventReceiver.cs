/*
 * Calls one component method through a typed delegate, handing it the event parameter that fits
 * its signature. EventReceivers creates one per matching component, with one delegate set and the
 * rest null, and keeps them by function name.
 */
namespace Brackenmoor.Engine.Animation;

/// <summary>One component's method that an animation event calls, bound once so a call neither reflects nor boxes.</summary>
internal sealed class EventReceiver
{
    private readonly Action? _plain;
    private readonly Action<string?>? _withString;
    private readonly Action<int>? _withInt;
    private readonly Action<float>? _withFloat;

    public EventReceiver(Action? plain, Action<string?>? withString, Action<int>? withInt, Action<float>? withFloat)
    {
        _plain = plain;
        _withString = withString;
        _withInt = withInt;
        _withFloat = withFloat;
    }

    public void Invoke(AnimationEvent e)
    {
        // Exceptions pass through to EventReceivers.Invoke, which logs them and goes on to the
        // next receiver.
        if (_plain is not null)
            _plain();
        else if (_withString is not null)
            _withString(e.StringParameter);
        else if (_withInt is not null)
            _withInt(e.IntParameter);
        else
            _withFloat?.Invoke(e.FloatParameter);
    }
}
