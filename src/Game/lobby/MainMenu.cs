using System.Globalization;
using Common.Utils.String;
using Engine.Art;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The main lobby, opened when a login has completed: for now the signed-in player's name, level and
/// balances, and the log-out that returns to the login screen.
/// </summary>
public sealed partial class MainMenu : BaseOfMenu
{
    public Text? nameText;
    public Text? levelText;
    public Text? chipText;
    public Text? zarvoMoneyText;
    public Image? avatarImage;

    private bool listening;

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        Refresh();
        if (!listening)
        {
            SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
            listening = true;
        }
        base.OnBeforeShow(onComplete, param);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        StopListening();
        base.OnAfterHide(onComplete);
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void StopListening()
    {
        if (!listening || GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
        listening = false;
    }

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel model)
    {
        if (model.user is { IsItMe: true }) Refresh();
    }

    /// <summary>Shows the signed-in player's values.</summary>
    public void Refresh()
    {
        var me = UserParser.MySelf;
        string name = me.Name;
        if (nameText != null) nameText.text = name;
        if (levelText != null) levelText.text = Localization.GetText("LOBBY_LEVEL", me.Level.ToString(CultureInfo.InvariantCulture));
        if (chipText != null) chipText.text = StringUtils.ToDotNumber(me.Chip);
        if (zarvoMoneyText != null) zarvoMoneyText.text = StringUtils.ToDotNumber(me.ZarvoMoney);
        if (avatarImage != null) avatarImage.sprite = Ui.Sprite(AvatarArt.NameFor(name));
    }

    /// <summary>Signs out of every service and closes the connection; its loss opens the login screen.</summary>
    /// <summary>Quick play of a game type: the server seats the player at the fullest waiting table or opens one.</summary>
    public void OnClick_QuickPlay(GAME_TYPES gameType) => new SFS.Requests.QuickPlayRequest((int)gameType, SFS.Requests.JoinPath.quick_play_from_lobby).Send();

    public void OnLogoutBtnClicked() => GameManager.Instance?.LoginController?.LogOut(true);

    /// <summary>The back key quits the application, after asking.</summary>
    public override void ReturnPreviousMenu() => MenuManager.Instance?.ExitGame();
}
