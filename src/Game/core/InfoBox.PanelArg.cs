using Engine.UI;

public sealed partial class InfoBox
{
    /// <summary>One panel of the box with the parts the box fills.</summary>
    [Serializable]
    public sealed class PanelArg
    {
        public SceneObject? parent;
        public Text? titleText;
        public Text? messageText;
        public BtnArgs okBtn = new();
        public BtnArgs cancelBtn = new();
        public ScrollRect? scrollRect;
    }
}
