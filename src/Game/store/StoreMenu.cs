using Engine.UI;
/// <summary>
/// The store screen. Buying and exchanging are not open in this build, so the screen says so, with the text
/// it was opened with (why the player was sent here), and goes back.
/// </summary>
public sealed partial class StoreMenu : BaseOfMenu
{
    public Text? infoText;
    public Text? closedText;

    /// <summary>The parameter of the last show.</summary>
    public Args? CurrentArgs { get; private set; }

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        CurrentArgs = param as Args;
        string info = CurrentArgs?.Info ?? "";
        if (infoText != null)
        {
            infoText.text = info;
            infoText.gameObject.SetActive(info.Length > 0);
        }
        base.OnBeforeShow(onComplete, param);
    }

    public void OnCloseBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        ReturnPreviousMenu();
    }
}
