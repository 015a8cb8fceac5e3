public sealed partial class MenuManager
{
    /// <summary>The canvas under which one screen is placed.</summary>
    [Serializable]
    public sealed class MenuCanvas
    {
        public MenuCanvas() { }

        public MenuCanvas(Menus menu, RectTransform? canvas)
        {
            this.menu = menu;
            this.canvas = canvas;
        }

        public Menus menu;
        public RectTransform? canvas;
    }
}
