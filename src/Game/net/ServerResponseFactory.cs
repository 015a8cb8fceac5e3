using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Sfs;

namespace SFS.Responses;

/// <summary>
/// Makes a model of a type known only at run time from a client event. A type is made through its
/// constructor from an event; a type without one is made with its field defaults and then parsed, or, lacking
/// that too, from the extension's key-value object.
/// The maker of each type is found once and kept; it calls the constructor through a reflection invoker, which
/// needs neither an expression compiler nor the code it would make for each type.
/// </summary>
public static class ServerResponseFactory
{
    private static readonly ConcurrentDictionary<Type, Func<BaseEvent, ServerResponse>> makers = new();

    /// <summary>Sets the maker of <typeparamref name="T"/>, replacing the one found on its own.</summary>
    public static void Register<T>(Func<BaseEvent, T> maker) where T : ServerResponse
    {
        ArgumentNullException.ThrowIfNull(maker);
        makers[typeof(T)] = evt => maker(evt);
    }

    public static ServerResponse Create(Type type, BaseEvent evt)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(evt);
        try
        {
            return makers.GetOrAdd(type, Find)(evt);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            // the model's own failure, as its constructor threw it
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner);
            throw;
        }
    }

    public static T Create<T>(BaseEvent evt) where T : ServerResponse => (T)Create(typeof(T), evt);

    private static ISFSObject ParamsOf(BaseEvent evt)
    {
        if (!evt.Params.TryGetValue("params", out var value)) return new SFSObject();
        return value as ISFSObject
            ?? throw new InvalidCastException($"\"params\" of {evt.Type} is {value?.GetType().Name ?? "null"}, not a key-value object");
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the type is checked to be a model, and every model type keeps its constructors through the annotation on ServerResponse")]
    private static Func<BaseEvent, ServerResponse> Find(Type type)
    {
        if (!typeof(ServerResponse).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters)
            throw new ArgumentException($"{type.FullName} is not a model that can be made", nameof(type));
        const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        if (type.GetConstructor(Any, [typeof(BaseEvent)]) is { } fromEvent)
        {
            var make = ConstructorInvoker.Create(fromEvent);
            return e => (ServerResponse)make.Invoke(e);
        }
        if (type.GetConstructor(Any, Type.EmptyTypes) is { } empty)
        {
            var make = ConstructorInvoker.Create(empty);
            return e =>
            {
                var model = (ServerResponse)make.Invoke();
                model.Parse(e);
                return model;
            };
        }
        var fromObject = type.GetConstructor(Any, [typeof(ISFSObject)])
            ?? throw new ArgumentException($"{type.FullName} has no constructor from an event, a key-value object or nothing", nameof(type));
        var makeFrom = ConstructorInvoker.Create(fromObject);
        // The extension's object is what a model reads from an extension response; an event without one reads nothing.
        return e => (ServerResponse)makeFrom.Invoke(ParamsOf(e));
    }
}
