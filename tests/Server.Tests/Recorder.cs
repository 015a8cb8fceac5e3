/*
 * Subscribes one handler to the event names declared by the client library and appends each event
 * to a list. The query methods scan that list afresh, so a condition polled by Net.Until sees
 * events as they arrive.
 */
using System.Reflection;
using Sfs;

namespace Server.Tests;

/// <summary>Listens to every event type of a client and keeps what arrives, in order.</summary>
internal sealed class Recorder
{
    /// <summary>
    /// Reads the names by reflection from the public static fields of both event classes; each
    /// field must hold a string, or the cast fails.
    /// </summary>
    public static readonly string[] AllTypes = typeof(SFSEvent).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Concat(typeof(SFSBuddyEvent).GetFields(BindingFlags.Public | BindingFlags.Static))
        .Select(f => (string)f.GetValue(null)!).ToArray();

    public Recorder(SmartFox sfs)
    {
        foreach (var t in AllTypes) sfs.AddEventListener(t, Record);
    }

    public List<BaseEvent> Events { get; } = new();

    /// <summary>
    /// Entry i is the thread that delivered Events[i].
    /// </summary>
    public List<int> Threads { get; } = new();

    private void Record(BaseEvent e)
    {
        Events.Add(e);
        Threads.Add(Environment.CurrentManagedThreadId);
    }

    public bool Has(string type) => Events.Any(e => e.Type == type);

    public int Count(string type) => Events.Count(e => e.Type == type);

    public BaseEvent First(string type) => Events.First(e => e.Type == type);

    public BaseEvent Last(string type) => Events.Last(e => e.Type == type);

    public IEnumerable<BaseEvent> Of(string type) => Events.Where(e => e.Type == type);

    /// <summary>
    /// Evaluated lazily, so take Count() before sending when a later answer must be told from
    /// earlier ones.
    /// </summary>
    public IEnumerable<BaseEvent> Extension(string cmd) => Of(SFSEvent.EXTENSION_RESPONSE).Where(e => (string)e.Params["cmd"]! == cmd);
}
