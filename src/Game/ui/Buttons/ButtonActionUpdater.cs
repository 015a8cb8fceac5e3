/*
 * Sets a clicked entry to state 1 and, if it waits for a response, locks the whole group until
 * SetBtnsStatusReady runs, called from outside, by the timer or on enabling.
 */
using System.Collections;
using Common.UI;
using Engine.UI;

/// <summary>A row of buttons that lock while a request is under way, until ready again or for a set time.</summary>
public class ButtonActionUpdater : Component
{
    [Serializable]
    public sealed class Args
    {
        public bool waitResponse;
        public Button? btn;
        public UIUpdaterByState uiUpdater = new();
    }

    public Args[] buttonArg = [];
    public CanvasGroup? btnCanvasGroup;
    public float autoActiveTime = 10f;

    protected override void Awake()
    {
        for (int i = 0; i < buttonArg.Length; i++)
        {
            // The lambda needs its own copy, since the shared loop variable would equal the array
            // length by the time of a click.
            int index = i;
            buttonArg[i].btn?.onClick.AddListener(() => OnBtnClicked(index));
        }
    }

    protected override void OnEnable() => SetBtnsStatusReady();

    public void SetBtnsStatusReady()
    {
        // Ends a pending ReadyLater, which could otherwise unlock a later request too early.
        StopAllCoroutines();
        if (btnCanvasGroup is not null) btnCanvasGroup.interactable = true;
        foreach (var a in buttonArg) a.uiUpdater.State = 0;
    }

    public void OnBtnClicked(int index)
    {
        var entry = buttonArg[index];
        entry.uiUpdater.State = 1;
        // Without waitResponse this click starts no timer, so state 1 stays until the next reset.
        if (!entry.waitResponse) return;
        if (btnCanvasGroup is not null) btnCanvasGroup.interactable = false;
        if (gameObject.activeInHierarchy) StartCoroutine(ReadyLater());
    }

    private IEnumerator ReadyLater()
    {
        yield return new WaitForSeconds(autoActiveTime);
        SetBtnsStatusReady();
    }
}
