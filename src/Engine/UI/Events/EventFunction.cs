namespace Engine.UI;

/// <summary>Calls one handler of an event with its data.</summary>
public delegate void EventFunction<in T>(T handler, BaseEventData eventData);
