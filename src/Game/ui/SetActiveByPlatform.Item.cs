public partial class SetActiveByPlatform
{
    /// <summary>An object that takes <see cref="State"/> on the listed platforms and the opposite elsewhere.</summary>
    [Serializable]
    public class Item
    {
        public bool state;
        public SceneObject? go;
        public RuntimePlatform[] platforms = [];

        public bool State => state;
        public SceneObject? Go => go;
        public RuntimePlatform[] Platforms => platforms;
    }
}
