/// <summary>The base of the layouts: how many cards fit in one row and the scale cards take.</summary>
public abstract class BaseCardSorter : ICardSorter
{
    public int MaxOneLineCardCount = 13;
    public Vector3 CardScale = Vector3.One;

    public abstract void Sort(List<CardActor> cards, float animTime, bool isDeactiveAfterSort, bool isImmediately);

    public virtual void Remove(CardActor card) { }
}
