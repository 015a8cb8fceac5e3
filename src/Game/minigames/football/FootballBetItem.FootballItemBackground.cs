public partial class FootballBetItem
{
    /// <summary>The row's picture for a match state.</summary>
    public sealed class FootballItemBackground
    {
        /// <summary>
        /// BackgroundFor takes the first entry whose state matches, so a later duplicate for the
        /// same state is ignored.
        /// </summary>
        public FootballItemBackground(MATCH_STATE state, Sprite? background)
        {
            this.state = state;
            this.background = background;
        }

        public MATCH_STATE state;
        public Sprite? background;
    }
}
