namespace Common;

/// <summary>The untyped face of a typed event, so that events of many data types can sit in one table.</summary>
public interface ICommand
{
    /// <summary>Fires the event with an untyped value, which must be of the event's data type (or derive from it).</summary>
    void Execute(object? data);

    /// <summary>The event's data type.</summary>
    Type GetGenericObjType { get; }

    /// <summary>Adds a listener given untyped; it must be a callable taking the event's data type.</summary>
    void AddListener(object action);

    /// <summary>Removes a listener given untyped; it must be a callable taking the event's data type.</summary>
    void RemoveListener(object action);
}
