/// <summary>Opens the table's side menu; bound to the table's side-menu button.</summary>
public sealed class SideMenuBtn : Component
{
    public void OpenSideMenu() => MenuManager.NavigateTo(Menus.GameTableMenu, null, null, true);
}
