public partial class GameInspectorElements
{
    /// <summary>The values of a table's fanned hand.</summary>
    [Serializable]
    public class CardArgs
    {
        /// <summary>
        /// Each field initialiser here is only the starting value; CardOnTableXRotation has none
        /// and therefore starts at 0.
        /// </summary>
        public float maxDistance = 90;
        public float radiusMultiplier = 2;
        public int maxCardCountInRow = 13;
        public float centerOffsetY = 60;
        public float dealCardSize = 1;
        public float CardOnTableXRotation;
    }
}
