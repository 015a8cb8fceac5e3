public partial class BetController
{
    /// <summary>The selected stake changed (or was selected again).</summary>
    public delegate void OnBetIndexChangeDel(int index, long betAmount);
}
