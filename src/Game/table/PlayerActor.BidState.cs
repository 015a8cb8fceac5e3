public partial class PlayerActor
{
    /// <summary>Where a seat shows its Batak bid.</summary>
    public enum BidState
    {
        None = -1,
        OnProfile = 0,
        InGame = 1,
    }
}
