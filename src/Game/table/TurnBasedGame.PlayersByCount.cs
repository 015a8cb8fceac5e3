public abstract partial class TurnBasedGame
{
    /// <summary>The scene seats (indexes into the full seat list) used at one table size; the array's length is the size.</summary>
    [Serializable]
    public sealed class PlayersByCount
    {
        public int[] allPlayersArrayIndex = [];
    }
}
