public partial class StoreItem
{
    /// <summary>A part of a row with a root object that the row shows or hides.</summary>
    [Serializable]
    public class Args
    {
        public SceneObject? parentGO;

        /// <summary>Shows or hides the part's root, when it has one.</summary>
        public bool IsActive { set => parentGO?.SetActive(value); }
    }
}
