/// <summary>The Okey dealer: the own tiles go onto the rack at once, then the rack is arranged. It never waits.</summary>
public class OkeyCardDealer : CardDealer
{
    /// <summary>Runs after each deal: the table's automatic arrangement.</summary>
    public Action? dealAction;

    public OkeyCardDealer(Deck deal, IReadOnlyList<Component> players, Func<int, Vector3, CardActor> getCard, Action? dealAction)
        : base(deal, players, getCard) => this.dealAction = dealAction;

    public override void Deal(Vector3 dealPosition, bool isImmediately)
    {
        base.Deal(dealPosition, isImmediately);
        deal.Sort(true);
        dealAction?.Invoke();
        isDealCardReady = true;
    }
}
