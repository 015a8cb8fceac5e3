using NewsFeed;

public partial class NewsFeedBundleContent
{
    /// <summary>A content built into the screen for the local item whose id is <see cref="Id"/>.</summary>
    [Serializable]
    public sealed class LocalBundle
    {
        public REASON type;
        public SceneObject? bundle;

        public LocalBundle() { }

        public LocalBundle(REASON type, SceneObject bundle)
        {
            this.type = type;
            this.bundle = bundle;
        }

        public int Id => (int)type;

        public SceneObject? Bundle => bundle;
    }
}
