using System.Collections;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// A tutorial: an ordered list of steps that one routine runs from the first to the last, across frames. A
/// step waits, does one thing (feeds a prepared server message or runs an action), waits for the player when
/// it says so, and waits again. The tutorial never reads what the player did: it only learns that the player
/// acted (<see cref="UserInteracted"/>) and asks the step's check whether that was the expected action.
/// The runner owns the dialogue overlay, counts the finished steps, asks before an exit and runs the common
/// finish after the last step or on exit.
/// </summary>
public abstract class TutorialBase : Component
{
    public const string LOG_TAG = "TUTORIAL";

    /// <summary>The overlay's template; made under <see cref="dialogueControllerParent"/> at each load.</summary>
    public string dialogueControllerTemplate = TutorialDialogueController.TemplatePath;
    public RectTransform? dialogueControllerParent;

    /// <summary>Pictures that scripts put into the dialogue box.</summary>
    public List<Sprite> imagesToShow = new();

    protected readonly List<SequenceItem> sequences = new();
    protected SequenceItem? currentSequenceItem;
    protected TutorialDialogueController? dialogueController;
    private bool userInteracted;
    private bool waitingForPlayer;
    private Coroutine? routine;
    protected int step;

    public abstract TUTORIAL_TYPES TutorialType { get; }

    /// <summary>Whether the finish may open the tutorial finish menu (the table's tutorials; not the lobby walkthrough).</summary>
    public abstract bool IsTutorialFinishMenuAvailable { get; }

    /// <summary>Fills <see cref="sequences"/>; runs at every load.</summary>
    public abstract void SetSequences();

    /// <summary>True from the load until the finish.</summary>
    public bool IsTutorialShowing { get; private set; }

    /// <summary>Steps run to their end in this run.</summary>
    public int Step => step;

    public IReadOnlyList<SequenceItem> Sequences => sequences;
    public SequenceItem? CurrentSequenceItem => currentSequenceItem;
    public TutorialDialogueController? DialogueController => dialogueController != null ? dialogueController : null;

    /// <summary>True while the routine waits for the player on the current step.</summary>
    public bool IsWaitingForPlayer => waitingForPlayer;

    /// <summary>Starts the tutorial, or starts it again from its first step.</summary>
    public void LoadTutorial()
    {
        if (routine is not null) StopCoroutine(routine);
        routine = null;
        IsTutorialShowing = true;
        if (dialogueController == null) CreateOverlay();
        currentSequenceItem = null;
        step = 0;
        userInteracted = false;
        waitingForPlayer = false;
        sequences.Clear();
        SetSequences();
        routine = StartCoroutine(ExecOrder());
    }

    /// <summary>Whether the overlay is laid out in the table screen's units (a tutorial played at a table).</summary>
    protected virtual bool OverlayInTableUnits => false;

    private void CreateOverlay()
    {
        var template = Resources.Load(dialogueControllerTemplate)
            ?? throw new InvalidOperationException($"the tutorial overlay template {dialogueControllerTemplate} is missing");
        // beside the screens rather than inside one, so that it can be raised over a screen opened later
        var parent = dialogueControllerParent ?? MenuManager.Instance?.parentOfMenus ?? transform;
        var obj = Instantiate(template, parent);
        // a table's tutorial places its boxes on the table's reference area; the lobby's walkthrough on the screens' own
        // canvas, where the buttons it points at are
        if (!OverlayInTableUnits && obj.GetComponent<ReferenceAreaFitter>() is { } fitter) fitter.enabled = false;
        obj.SetActive(true);
        obj.transform.SetAsLastSibling();
        dialogueController = obj.GetComponent<TutorialDialogueController>()
            ?? throw new InvalidOperationException("the tutorial overlay template has no TutorialDialogueController");
        dialogueController.CurrentTutorial = this;
        // the screen this tutorial lives on, among the overlay's siblings: the overlay stays over it
        var host = gameObject;
        while (host.parent is { } up && up != obj.parent) host = up;
        dialogueController.stayAbove = host.parent == obj.parent ? host : null;
        dialogueController.NextButton?.onClick.AddListener(UserInteracted);
        dialogueController.ExitButton?.onClick.AddListener(ExitButtonOnClick);
    }

    private IEnumerator ExecOrder()
    {
        for (int i = 0; ; i++)
        {
            if (i >= sequences.Count)
            {
                userInteracted = false;
                routine = null;
                FinishTutorial(false);
                yield break;
            }
            var item = sequences[i];
            currentSequenceItem = item;
            if (item.WaitTimeBefore > 0) yield return new WaitForSeconds(item.WaitTimeBefore);
            else yield return null;
            try
            {
                item.Execute();
                if (item is { NeedUserInteraction: true, ExpectedCheck: { } check } && dialogueController != null && !dialogueController.AnyTargetOnScreen(check))
                    throw new TutorialTargetMissingException($"the object step {i} waits for");
            }
            catch (TutorialTargetMissingException missing)
            {
                routine = null;
                AbortTutorial($"step {i} ({item}): {missing.Message}");
                yield break;
            }
            if (item.NeedUserInteraction)
            {
                waitingForPlayer = true;
                while (!userInteracted) yield return null;
                waitingForPlayer = false;
                ServerConnectionManager.Instance?.RefreshIdleTime();
                userInteracted = false;
            }
            if (item.WaitTimeAfter > 0) yield return new WaitForSeconds(item.WaitTimeAfter);
            step++;
        }
    }

    /// <summary>One action of the player; it counts when it passes the current step's check, and stays counted until a step waits for it.</summary>
    public void UserInteracted()
    {
        if (currentSequenceItem is null) return;
        if (dialogueController != null ? dialogueController.IsConstraintsPass(currentSequenceItem) : currentSequenceItem.ExpectedCheck is null)
            userInteracted = true;
    }

    public bool GetUserInteracted() => userInteracted;

    /// <summary>The overlay's Exit button: asks first; OK ends the tutorial as an exit.</summary>
    public void ExitButtonOnClick()
    {
        MenuManager.Instance?.ShowInfoBox(new InfoBox.Args
        {
            TitleLanguageKey = "TUTORIAL.INFOBOX.QUESTION.TITLE",
            MessageLanguageKey = "TUTORIAL.INFOBOX.EXIT.QUESTION_MESSAGE",
            PanelType = InfoBox.PANEL_TYPE.SMALL,
            IsCancelBtnEnable = true,
            OkBtnClickAction = () => FinishTutorial(true),
        });
    }

    // The reward screen of a tutorial without a finish menu (the lobby walkthrough) is kept until it is collected:
    // its last tap starts a game, whose table closes every screen, and the lobby shows it again on its return.
    private RewardClaimMenu.Args? uncollectedReward;
    private string uncollectedRewardOf = "";

    private void ShowReward(TutorialRewardViewModel reward)
    {
        if (IsTutorialFinishMenuAvailable)
        {
            TutorialRewardScreen.Show(reward, OpenFinishMenu);
            return;
        }
        uncollectedRewardOf = UserParser.MySelf.Name;
        uncollectedReward = TutorialRewardScreen.Show(reward, () => uncollectedReward = null);
    }

    /// <summary>A reward screen of this tutorial was closed before its reward was collected.</summary>
    public bool HasUncollectedReward => uncollectedReward is not null && uncollectedRewardOf == UserParser.MySelf.Name;

    /// <summary>Opens again the reward screen that was closed before it was collected; false when there is none.</summary>
    public bool ShowUncollectedReward()
    {
        if (!HasUncollectedReward || MenuManager.Instance is not { } menus || menus.IsMenuShowing(Menus.RewardClaim)) return false;
        MenuManager.NavigateTo(Menus.RewardClaim, uncollectedReward);
        return true;
    }

    /// <summary>
    /// The common finish: the overlay goes, the tutorial is recorded once per account (an exit counts as done
    /// too), and its reward or the finish menu follows.
    /// </summary>
    public virtual void FinishTutorial(bool isExitClicked)
    {
        StopRoutine();
        HideOverlay();
        var account = GameManager.Instance?.Account;
        if (account is null || account.FinishedTutorials.Contains(TutorialType))
        {
            if (IsTutorialFinishMenuAvailable) OpenFinishMenu();
            IsTutorialShowing = false;
            return;
        }
        string state = !isExitClicked && step == sequences.Count ? "tutorial_completed" : "tutorial_exit_" + step.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool recorded = account.FinishTutorial(TutorialType, state);
        var reward = GameManager.Instance?.OnlineGameSettings?.TutorialRewards.FirstOrDefault(r => r.id == (int)TutorialType);
        if (reward is not null && recorded)
        {
            if (!isExitClicked) ShowReward(reward);
        }
        else if (IsTutorialFinishMenuAvailable)
        {
            OpenFinishMenu();
        }
        IsTutorialShowing = false;
    }

    /// <summary>
    /// Ends a tutorial that can not go on (a step points at something that is not on the screen): the player
    /// is told, nothing is recorded, and the tutorial can be started again later.
    /// </summary>
    protected virtual void AbortTutorial(string reason)
    {
        Logger.LogError($"the {TutorialType} tutorial ends early: {reason}", LOG_TAG);
        StopRoutine();
        HideOverlay();
        IsTutorialShowing = false;
        MenuManager.Instance?.ShowInfoBox(new InfoBox.Args
        {
            TitleLanguageKey = "TUTORIAL.INFOBOX.BROKEN.TITLE",
            MessageLanguageKey = "TUTORIAL.INFOBOX.BROKEN.MESSAGE",
            PanelType = InfoBox.PANEL_TYPE.SMALL,
            OkBtnClickAction = AfterAbort,
        });
    }

    /// <summary>What follows the message of an early end, once the player has read it.</summary>
    protected virtual void AfterAbort() { }

    /// <summary>Opens the tutorial finish menu; only tutorials that allow it get here.</summary>
    protected virtual void OpenFinishMenu() { }

    private void StopRoutine()
    {
        if (routine is not null) StopCoroutine(routine);
        routine = null;
        waitingForPlayer = false;
    }

    private void HideOverlay()
    {
        if (dialogueController != null) dialogueController.gameObject.SetActive(false);
        dialogueController = null;
    }

    protected override void OnDisable()
    {
        // leaving the screen that hosts the tutorial ends a routine that was still waiting, and its overlay
        routine = null;
        waitingForPlayer = false;
        if (GameManager.IsApplicationQuit) return;
        HideOverlay();
        IsTutorialShowing = false;
    }
}
