public partial class CardActor
{
    /// <summary>The tint sets a card can show; the games choose them.</summary>
    public enum HIGHLIHTS
    {
        DEFAULT = 0,
        NON_PLAYABLE = 1,
        SWAP_NEW = 2,
        SWAP_SAME = 3,
        BLUFF = 4,
        MELD = 5,
    }
}
