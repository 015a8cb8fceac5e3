/*
 * Pairs a knockout outcome with the text key, colour and optional sprite that SetItem puts in the
 * knockout cell; the row uses the first entry whose outcome equals the score's.
 */
using Engine.UI;

public sealed partial class GameResultListItem
{
    /// <summary>The look of one knockout outcome in the knockout cell.</summary>
    [Serializable]
    public sealed class KnockoutResultArg
    {
        public GameResultMenu.KNOCKOUT_RESULT knockoutResult;
        public Color resultColor = Color.white;
        public Sprite? _orderImageSprite;
        public string titleTextKey = "";

        public GameResultMenu.KNOCKOUT_RESULT ResultType => knockoutResult;
        public Color ResultColor => resultColor;
        public Sprite? OrderImageSprite => _orderImageSprite;
        public string TitleTextKey => titleTextKey;
    }
}
