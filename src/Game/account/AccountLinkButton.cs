/*
 * Runs one login type's linking from the tap to the server's answer. OnClick signs in through the
 * type's authenticator and, if that works, sends an AccountLinkingRequest; the answer comes back
 * separately through SFSObserver to OnAccountLinkResponse. Between the two the button is in its
 * loading state, which each failure or matching answer ends. OnEnable and OnDisable add and remove
 * the listener, and the listening flag keeps the two in balance.
 */
using Common.Analytic;
using Common.UI;
using Engine.Animation;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// One link button: signs in with its login type while the player stays in the game, sends "link_account"
/// and shows what the server made of it.
/// </summary>
public sealed class AccountLinkButton : Component
{
    public const string LinkSuccessfulAnimTriggerKey = "OnLinkSuccessful";
    public const string AlreadyLinkedAnimTriggerKey = "OnAlreadyLinked";
    public const string NotLinkedAnimTriggerKey = "OnNotYetLinked";

    public LOGIN_TYPES linkType;

    /// <summary>The button's animator, when it has one.</summary>
    public Animator? anmtr;

    /// <summary>State 1 idle, 0 loading.</summary>
    public UIUpdaterByState uiUpdater = new();

    /// <summary>Shown while the type is linked to this account (the template's stand-in for the animator's looks).</summary>
    public SceneObject? linkedMark;

    private Button? linkBtn;
    private bool listening;

    public LOGIN_TYPES LinkType => linkType;

    /// <summary>Loading: not interactable, state 0; otherwise interactable, state 1.</summary>
    public bool IsLoading
    {
        set
        {
            // The button is locked while loading, so a second tap cannot start another sign-in
            // during the first.
            if (linkBtn != null) linkBtn.interactable = !value;
            uiUpdater.State = value ? 0 : 1;
        }
    }

    /// <summary>Whether a caller allows the button (the linking screen's exclusions); APPLE never shows here.</summary>
    public void UpdateBtnStatus(bool isAllowed) => gameObject.SetActive(isAllowed && linkType != LOGIN_TYPES.APPLE);

    protected override void Awake()
    {
        if (linkType == LOGIN_TYPES.APPLE) gameObject.SetActive(false);
        linkBtn = GetComponent<Button>();
        linkBtn?.onClick.AddListener(OnClick);
    }

    protected override void OnEnable()
    {
        // The flag can still be set from an earlier enable, because OnDisable leaves early when
        // the application quits; a second listener would handle each answer twice.
        if (!listening)
        {
            SFSObserver.Instance.OnAccountLinkResponse.AddListener(OnAccountLinkResponse);
            listening = true;
        }
        // Clears a loading state left from before the button was hidden, since an answer that came
        // meanwhile was not heard here.
        IsLoading = false;
        bool linked = IsLinked(UserParser.MySelf, linkType);
        Trigger(linked ? AlreadyLinkedAnimTriggerKey : NotLinkedAnimTriggerKey);
        linkedMark?.SetActive(linked);
    }

    protected override void OnDisable()
    {
        // During application quit the observer is left alone and not asked for its instance.
        if (!listening || GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnAccountLinkResponse.RemoveListener(OnAccountLinkResponse);
        listening = false;
    }

    /// <summary>
    /// Reads the link state from the player's own user. A login type without such a flag throws, so
    /// a button of a new type needs its case here first.
    /// </summary>
    private static bool IsLinked(UserParser me, LOGIN_TYPES type) => type switch
    {
        LOGIN_TYPES.FACEBOOK => me.IsLinkedFacebook,
        LOGIN_TYPES.GPGS => me.IsLinkedPlayGames,
        LOGIN_TYPES.APPLE => me.IsLinkedApple,
        _ => throw new NotSupportedException(type + " can not be linked"),
    };

    public void OnClick()
    {
        AnalyticFactory.Instance.AccountLinkingEvent(linkType.ToString());
        var controller = GameManager.Instance?.LoginController ?? throw new InvalidOperationException("there is no login controller");
        var authenticator = controller.GetAuthenticator<IAuthenticator>(linkType)
            ?? throw new NotSupportedException(linkType + " has no authenticator");
        // Set before Login, because the callback may clear it again; the other order could leave
        // the button loading after an immediate error.
        IsLoading = true;
        authenticator.Login(error =>
        {
            if (error is null)
            {
                // Loading stays on after a successful sign-in, as the link itself is still open
                // until the server answers.
                new AccountLinkingRequest(linkType, authenticator).Send();
                return;
            }
            controller.LoginErrorOccurred(error.Value);
            IsLoading = false;
        }, true);
    }

    private void OnAccountLinkResponse(AccountLinkingResponse response)
    {
        // Every listening link button hears each answer, so only the one whose type it names may
        // react.
        if (response.AccountType != linkType) return;
        IsLoading = false;
        switch (response.LinkResult)
        {
            case ACCOUNT_LINK_RESULT.SUCCESS:
                Trigger(LinkSuccessfulAnimTriggerKey);
                linkedMark?.SetActive(true);
                break;
            case ACCOUNT_LINK_RESULT.ALREADY_LINKED:
                Trigger(NotLinkedAnimTriggerKey);
                // The whole response travels as the menu parameter, because
                // AccountAlreadyExistingMenu takes both profiles and the login type from it and
                // throws on any other type.
                MenuManager.NavigateTo(Menus.AlreadyLinked, response);
                break;
            // Covers ERROR and also any number from the server that has no enum name, since the
            // response casts it unchecked.
            default:
                MenuManager.Instance?.ShowInfoBox(new InfoBox.Args
                {
                    TitleLanguageKey = "ACCOUNT_LINK_FAILED_TITLE",
                    MessageLanguageKey = "ACCOUNT_LINK_FAILED",
                    PanelType = InfoBox.PANEL_TYPE.SMALL,
                });
                break;
        }
    }

    private void Trigger(string name) => anmtr?.SetTrigger(name);
}
