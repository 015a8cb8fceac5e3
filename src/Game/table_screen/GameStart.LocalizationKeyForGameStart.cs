public sealed partial class GameStart
{
    /// <summary>The message of one state, optionally with the seat count as its parameter.</summary>
    [Serializable]
    public sealed class LocalizationKeyForGameStart
    {
        public UI_STATES state;
        public bool IncludePlayerCountParam;
        public string LocalizationKey = "";
    }
}
