/// <summary>The queue of short notices shown over any screen; its notices arrive with the table screen.</summary>
public sealed class InGameNotification : SingletonComponent<InGameNotification>
{
    /// <summary>One notice: its text, the id that keeps it from being queued twice (none for a plain one) and how long it shows.</summary>
    public sealed record Notice(string Text, string? UniqueId, float Duration);

    private readonly List<Notice> queue = new();

    /// <summary>The notices waiting or showing, oldest first.</summary>
    public IReadOnlyList<Notice> Queue => queue;

    /// <summary>Queues a text; a notice with the same unique id that waits or shows is replaced, not doubled.</summary>
    public void Add(string text, string? uniqueId = null, float duration = 3f)
    {
        if (uniqueId is not null) queue.RemoveAll(n => n.UniqueId == uniqueId);
        queue.Add(new Notice(text, uniqueId, duration));
    }

    /// <summary>Queues the localized text of a key, with the key as its unique id.</summary>
    public void AddWithLocalizationUnique(string key, SOUNDS sound, params object?[] parameters)
    {
        Add(Localization.GetText(key, parameters), key);
        AudioManager.Play(sound);
    }

    /// <summary>Takes down the notice with this unique id.</summary>
    public void Remove(string uniqueId) => queue.RemoveAll(n => n.UniqueId == uniqueId);
}
