public partial class StoreItemElement
{
    public enum FILL_TYPE
    {
        /// <summary>
        /// The sum of one type, in one text.
        /// </summary>
        GROUP = 0,
        /// <summary>
        /// One parameter per item.
        /// </summary>
        ONE_BY_ONE = 1,
    }
}
