/*
 * Declares the callback shape for event and log listeners alike.
 */
namespace Sfs;

public delegate void EventListenerDelegate(BaseEvent evt);
