namespace Engine.UI;

/// <summary>Points a listener whose target is an object of a copied tree at that object's copy.</summary>
internal static class UiEventRemap
{
    public static TDelegate Remap<TDelegate>(TDelegate listener, Func<object?, object?> remap) where TDelegate : Delegate
    {
        var target = listener.Target;
        if (target is not EngineObject) return listener;
        var mapped = remap(target);
        if (mapped is null || ReferenceEquals(mapped, target)) return listener;
        return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, listener.Method);
    }
}
