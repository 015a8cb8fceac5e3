public sealed partial class MenuManager
{
    /// <summary>One registered screen.</summary>
    [Serializable]
    public sealed class MenuObject
    {
        public MenuObject() { }

        public MenuObject(Menus menuName, BaseOfMenu? baseOfMenu)
        {
            this.menuName = menuName;
            this.baseOfMenu = baseOfMenu;
        }

        public Menus menuName;
        /// <summary>
        /// While this is null, GetMenu finds no screen, so the next navigation loads one and
        /// LoadMenu stores it in this entry.
        /// </summary>
        public BaseOfMenu? baseOfMenu;
    }
}
