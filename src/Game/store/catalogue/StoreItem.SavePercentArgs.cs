public partial class StoreItem
{
    /// <summary>The advantage part: the percentage more than the base pack, or the base pack's own mark.</summary>
    [Serializable]
    public sealed class SavePercentArgs : Args
    {
        /// <summary>A text whose one parameter is the percentage.</summary>
        public LocalizationText? text;
        /// <summary>Stands for <see cref="text"/> when that is not set: an object carrying the percentage's text.</summary>
        public SceneObject? textNewGO;
        /// <summary>Shown on the base pack (an advantage of 0).</summary>
        public SceneObject? basePriceGO;
    }
}
