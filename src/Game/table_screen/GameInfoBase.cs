using System.Collections;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The table's stake block: the room reward, the pot (blurred until the game is played, unless the room
/// shows it), and the tooltips that explain both when the game starts.
/// </summary>
public abstract partial class GameInfoBase : Component
{
    public const int REWARD_TIP = 0, TARGET_TIP = 1;
    private const float TooltipDelay = 3f;

    public RewardItem? roomReward, potReward;
    public SceneObject? jackpotBlur;
    private Coroutine? tooltips;
    private bool listening;

    public virtual TooltipControlUnit? Tooltip => null;

    public static RoomParser RoomParser => RoomParser.MyCurrentRoomParser;

    protected override void OnEnable()
    {
        GameHUD.OnGameStateUpdate += OnGameStateUpdate;
        GamePlayControl.onGameTypeChanged += OnGameTypeChange;
        SFSObserver.Instance.OnRoomVariablesUpdate.AddListener(OnRoomVariablesUpdate);
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        // the static events outlive the scene: a panel torn down at quit must leave them too, or the next
        // scene's game-state change reaches a destroyed panel
        GameHUD.OnGameStateUpdate -= OnGameStateUpdate;
        GamePlayControl.onGameTypeChanged -= OnGameTypeChange;
        listening = false;
        if (GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnRoomVariablesUpdate.RemoveListener(OnRoomVariablesUpdate);
    }

    private void OnGameTypeChange() => UpdateDetails();

    private void OnRoomVariablesUpdate(RoomVariableUpdateViewModel e) => UpdateDetails();

    public virtual void OnGameStateUpdate(GameHUD.GAME_STATES state)
    {
        UpdateDetails();
        // a tutorial's table has no room whose reward or target a tip could explain
        if (state != GameHUD.GAME_STATES.IN_GAME || IsOffline || GameManager.GameStatus == GAME_STATUSES.TUTORIAL || GameManager.GamePlayControl?.Game is not { IsSpectator: false } || Tooltip is null || !isActiveAndEnabled) return;
        if (tooltips is not null) StopCoroutine(tooltips);
        tooltips = StartCoroutine(StartTooltips());
    }

    private IEnumerator StartTooltips()
    {
        yield return new WaitForSeconds(TooltipDelay);
        ShowTooltip(REWARD_TIP);
        yield return new WaitForSeconds((Tooltip?.showTooltipTime ?? 2.5f) + TooltipDelay);
        ShowTooltip(TARGET_TIP);
        tooltips = null;
    }

    /// <summary>The pot is blurred while the table is not being played, unless the room shows it.</summary>
    public bool IsPotBlurred => RoomParser.BlurredJackpot && GameHUD.Current?.CurrentGameStatus != GameHUD.GAME_STATES.IN_GAME;

    /// <summary>An offline table has no room: no reward, no pot and nothing to explain about them.</summary>
    public static bool IsOffline => GameManager.GameStatus == GAME_STATUSES.OFFLINE;

    public virtual void UpdateDetails()
    {
        var room = RoomParser;
        bool offline = IsOffline;
        roomReward?.gameObject.SetActive(!offline);
        potReward?.gameObject.SetActive(!offline);
        if (roomReward is not null) roomReward.RewardAmount = room.RoomReward;
        if (potReward is not null) potReward.RewardAmount = room.PotReward;
        bool blurred = IsPotBlurred;
        jackpotBlur?.SetActive(blurred);
        potReward?.rewardText?.gameObject.SetActive(!blurred);
        Tooltip?.UpdateDetails(room);
    }

    public virtual void ShowTooltip(int line)
    {
        if (IsOffline || Tooltip is not { tooltip: { } widget } unit) return;
        string text = line == REWARD_TIP ? unit.RewardText : unit.PotText;
        // a table with nothing to explain (a knockout stage) shows no tooltip: an empty box would only hide the seat under it
        if (string.IsNullOrEmpty(text)) return;
        widget.Text = text;
        unit.Show();
    }
}
