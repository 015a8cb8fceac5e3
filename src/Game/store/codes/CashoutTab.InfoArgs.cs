public partial class CashoutTab
{
    /// <summary>One requirement line of an invite code: its text and whether it is met (none shows no tick).</summary>
    public sealed class InfoArgs
    {
        public InfoArgs(bool? checkIcon, string localizationKey, params object[] parameters)
        {
            CheckIcon = checkIcon;
            LocalizationKey = localizationKey;
            Parameters = parameters;
        }

        public bool? CheckIcon { get; }
        public string LocalizationKey { get; }
        public object[] Parameters { get; }
    }
}
