/// <summary>A first-in-first-out queue that drops its oldest items so that it never holds more than <see cref="Limit"/>.</summary>
public class FixedSizedQueue<T> : Queue<T>
{
    public FixedSizedQueue(int limit) : base(Math.Max(0, limit))
    {
        Limit = limit;
    }

    public int Limit { get; set; }

    /// <summary>Drops the oldest items while the queue is full, then adds <paramref name="item"/>.</summary>
    public new void Enqueue(T item)
    {
        while (Count > 0 && Count >= Limit) Dequeue();
        base.Enqueue(item);
    }
}
