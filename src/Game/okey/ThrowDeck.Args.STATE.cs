namespace Okey;

public partial class ThrowDeck
{
    public partial class Args
    {
        /// <summary>The positions of a pile: where it lies normally and in the local player's turn.</summary>
        public enum STATE
        {
            Default = 0,
            MyTurn = 1,
        }
    }
}
