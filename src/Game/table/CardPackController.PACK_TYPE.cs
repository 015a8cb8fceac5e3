public sealed partial class CardPackController
{
    /// <summary>Card designs dress playing cards; tile designs dress Okey tiles.</summary>
    public enum PACK_TYPE
    {
        CARD = 0,
        TILE = 1,
    }
}
