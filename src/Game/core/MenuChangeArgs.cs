/// <summary>A change of the current screen.</summary>
public sealed class MenuChangeArgs
{
    public MenuChangeArgs(Menus previousMenu, Menus currentMenu)
    {
        PreviousMenu = previousMenu;
        CurrentMenu = currentMenu;
    }

    public Menus PreviousMenu { get; }
    public Menus CurrentMenu { get; }

    /// <summary>
    /// Names the screens as seen before the change: going from A to B prints CurrentMenu=A,
    /// NextMenu=B, so NextMenu is the CurrentMenu property.
    /// </summary>
    public override string ToString() => string.Format("[MenuChangeArgs: CurrentMenu={0}, NextMenu={1}]", PreviousMenu, CurrentMenu);
}
