using SFS.Parsers;

/// <summary>Turns room joins into opening the table screen; made anew with every game-settings message.</summary>
public sealed class GameRoomController : IDisposable
{
    private Action? afterPunishment;

    public GameRoomController()
    {
        if (MenuManager.Instance is { } menus) menus.OnMenuChangeEvent += OnMenuChange;
    }

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Shows the local player's pending chip punishment before a new game is joined; <paramref name="onComplete"/>
    /// runs once when its menu hides. False, and nothing shown, when there is no punishment.
    /// </summary>
    public bool ShowPunishmentIfHave(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var punishment = UserParser.MySelf?.ChipPunishment;
        if (punishment is null) return false;
        afterPunishment = onComplete;
        MenuManager.NavigateTo(Menus.ChipPunishment, punishment);
        return true;
    }

    private void OnMenuChange(MenuChangeArgs args)
    {
        if (args.PreviousMenu != Menus.ChipPunishment || afterPunishment is not { } next) return;
        if (MenuManager.Instance?.IsMenuShowing(Menus.ChipPunishment) == true) return;
        afterPunishment = null;
        next();
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        if (MenuManager.Instance is { } menus) menus.OnMenuChangeEvent -= OnMenuChange;
    }
}
