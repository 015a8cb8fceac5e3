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
        try
        {
            MenuManager.NavigateTo(Menus.ChipPunishment, punishment);
        }
        catch (InvalidOperationException e)
        {
            // without its screen the punishment can not be shown; the way into the game must not stay shut
            afterPunishment = null;
            Logger.LogError("The chip punishment could not be shown: " + e.Message, "GAME");
            return false;
        }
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
