public abstract partial class TurnBasedGame
{
    /// <summary>The scene seats (indexes into the full seat list) used at one table size; the array's length is the size.</summary>
    [Serializable]
    public sealed class PlayersByCount
    {
        public int[] allPlayersArrayIndex = [];

        /// <summary>
        /// The seats a table of each size uses: two players face each other, three leave the seat opposite free,
        /// four take every seat. Screens drawn before any table is loaded (the knockout matching) seat by it too.
        /// </summary>
        public static readonly int[][] SceneSeats = [[0, 2], [0, 1, 2, 3], [0, 1, 3]];

        /// <summary>The scene seats of a table of <paramref name="count"/> players; none for a size no table has.</summary>
        public static int[] SceneSeatsFor(int count) => Array.Find(SceneSeats, s => s.Length == count) ?? [];
    }
}
