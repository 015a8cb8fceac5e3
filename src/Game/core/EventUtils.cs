using System.Reflection;

namespace Common.Utils.Event;

/// <summary>Fires ordinary multi-subscriber events with failures logged instead of passed on.</summary>
public static class EventUtils
{
    /// <summary>
    /// Calls the whole subscriber list in one guard: a failure is logged and the subscribers after the failing
    /// one are not called for this firing.
    /// </summary>
    public static void FireEventWithoutReflection(EventHandler? evt, object? sender, EventArgs args)
    {
        if (evt is null) return;
        try { evt(sender, args); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <inheritdoc cref="FireEventWithoutReflection(EventHandler?, object?, EventArgs)"/>
    public static void FireEventWithoutReflection<TArgs>(EventHandler<TArgs>? evt, object? sender, TArgs args)
    {
        if (evt is null) return;
        try { evt(sender, args); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Calls each subscriber by itself with the sender and the argument record; see <see cref="FireEventInTryCatch(Delegate?, object?)"/>.</summary>
    public static void FireEventInTryCatch(EventHandler? evt, object? sender, EventArgs args) =>
        FireEventInTryCatchWithParam(evt, sender, args);

    public static void FireEventInTryCatch<TArgs>(EventHandler<TArgs>? evt, object? sender, TArgs args) =>
        FireEventInTryCatchWithParam(evt, sender, args);

    /// <summary>
    /// Calls each subscriber of <paramref name="callable"/> by itself, in subscription order, with one value: a
    /// failure about an already disposed object is ignored, any other is logged, and the next subscriber is
    /// called either way.
    /// </summary>
    public static void FireEventInTryCatch(Delegate? callable, object? value) =>
        FireEventInTryCatchWithParam(callable, value);

    /// <summary>As <see cref="FireEventInTryCatch(Delegate?, object?)"/>, for subscribers that take nothing.</summary>
    public static void FireEventInTryCatch(Delegate? callable) =>
        FireEventInTryCatchWithParam(callable);

    private static void FireEventInTryCatchWithParam(Delegate? callable, params object?[] parametres)
    {
        if (callable is null) return;
        foreach (var subscriber in callable.GetInvocationList())
        {
            if (subscriber is null) continue;
            try { subscriber.DynamicInvoke(parametres); }
            catch (Exception e)
            {
                var inner = e is TargetInvocationException { InnerException: { } ie } ? ie : e;
                if (inner is ObjectDisposedException) continue;
                Debug.LogException(inner);
            }
        }
    }

    /// <summary>Whether <paramref name="candidate"/> is one of the event's subscribers.</summary>
    public static bool IsEventHandlerRegistered(Delegate? evt, Delegate candidate)
    {
        if (evt is null) return false;
        foreach (var d in evt.GetInvocationList())
            if (d.Equals(candidate)) return true;
        return false;
    }
}
