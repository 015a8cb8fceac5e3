using Engine.UI;

public partial class StoreItem
{
    /// <summary>A part with a count; rows keep it hidden.</summary>
    [Serializable]
    public sealed class MultipleArgs : Args
    {
        public Text? countText;
    }
}
