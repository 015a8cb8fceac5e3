/// <summary>A layout: turns a deck's list of cards into one move per card.</summary>
public interface ICardSorter
{
    void Sort(List<CardActor> cards, float animTime, bool isDeactiveAfterSort, bool isImmediately);

    void Remove(CardActor card);
}
