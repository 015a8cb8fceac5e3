public partial class PlayerActor
{
    /// <summary>Where a seat's Batak bid shows: nowhere, on the profile (the bid itself) or in game (won over target).</summary>
    public enum BidState
    {
        None = -1,
        OnProfile = 0,
        InGame = 1,
    }
}
