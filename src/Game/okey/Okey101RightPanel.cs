using Engine.UI;
using Engine.Tweening;

/// <summary>
/// The Okey 101 buttons beside the rack: open with runs and sets, open with pairs, meld onto the table's
/// groups and move back (take back this turn's groups or give back the taken tile), with the marks that
/// tell an opening would pass. It shows in the local player's turn.
/// </summary>
public class Okey101RightPanel : Component
{
    public Button? runSetOpenHandButton, pairOpenHandButton, meldingButton, moveBackButton;
    public SceneObject? runSetOpenHandButtonHighlight, pairOpenHandButtonHighlight;
    /// <summary>The move-back button's caption: taking back groups or giving back a tile.</summary>
    public LocalizationText? moveBackText;
    public CanvasGroup? RightButtonHolderCG, MiddleButtonHolderCG, Okey101UpTimerCG;
    public RectTransform? RightButtonPanelRect, MiddleButtonPanelRect, Okey101UpTimerPanelRect;
    public float myTurnScale = 1f, defaultTurnScale = 0.8f;

    public const string CollectKey = "OKEY101.COLLECT_BTN";
    public const string GiveBackKey = "OKEY101.GIVE_BACK_BTN";

    public void PanelStatus(bool status) => gameObject.SetActive(status);

    public void UpdateButtons(bool pairOpenHand, bool runSetOpenHand, bool meld, bool moveBack, bool pairOpenHandHighlight, bool runSetOpenhandHighlight)
    {
        if (pairOpenHandButton != null) pairOpenHandButton.interactable = pairOpenHand;
        if (runSetOpenHandButton != null) runSetOpenHandButton.interactable = runSetOpenHand;
        if (meldingButton != null) meldingButton.interactable = meld;
        if (moveBackButton != null) moveBackButton.interactable = moveBack;
        pairOpenHandButtonHighlight?.SetActive(pairOpenHandHighlight);
        runSetOpenHandButtonHighlight?.SetActive(runSetOpenhandHighlight);
    }

    /// <summary>Which way the move-back button goes now: true takes back groups, false gives back the taken tile.</summary>
    public void SetMoveBackKind(bool isCollect) => moveBackText?.SetKeyAndParams(isCollect ? CollectKey : GiveBackKey);

    public void UpdateAnimStatus(bool status, float animTime)
    {
        PanelStatus(true);
        float scale = status ? myTurnScale : defaultTurnScale;
        float alpha = status ? 1 : 0;
        UpdateTurn(RightButtonPanelRect, RightButtonHolderCG, status, status, scale, alpha, animTime);
        UpdateTurn(Okey101UpTimerPanelRect, Okey101UpTimerCG, status, status, scale, alpha, animTime);
        UpdateTurn(MiddleButtonPanelRect, MiddleButtonHolderCG, status, status, scale, alpha, status ? 0 : animTime);
    }

    public static void UpdateTurn(RectTransform? panelRect, CanvasGroup? canvasGroup, bool isCGInteractable, bool isCGBlockRaycast, float turnScale, float canvasAlpha, float animTime)
    {
        if (panelRect is not null)
        {
            panelRect.DOKill();
            panelRect.DOScale(turnScale, animTime);
        }
        if (canvasGroup is null) return;
        canvasGroup.DOKill();
        canvasGroup.interactable = isCGInteractable;
        canvasGroup.blocksRaycasts = isCGBlockRaycast;
        canvasGroup.DOFade(canvasAlpha, animTime / 2);
    }
}
