using Common.Utils.Event;

/// <summary>The in-game screen; part of the scene from the start.</summary>
public sealed partial class GameHUD : BaseOfMenu
{
    private GAME_STATES currentGameStatus = GAME_STATES.START;

    /// <summary>Raised on every assignment of <see cref="CurrentGameStatus"/>, also when it stays the same.</summary>
    public static event Action<GAME_STATES>? OnGameStateUpdate;

    /// <summary>The screen of the running table, once it woke.</summary>
    public static GameHUD? Current { get; private set; }

    public GAME_STATES CurrentGameStatus
    {
        get => currentGameStatus;
        set
        {
            currentGameStatus = value;
            EventUtils.FireEventInTryCatch(OnGameStateUpdate, value);
        }
    }

    /// <summary>Whether the other players' profiles are blurred while the table is matching.</summary>
    public bool IsBlurActiveOnMatching { get; set; }

    /// <summary>Whether the top panel shows.</summary>
    public bool IsTopPanelShown { get; private set; } = true;

    public void UpdateTopPanelStatus(bool status) => IsTopPanelShown = status;

    protected override void Awake()
    {
        base.Awake();
        Current = this;
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
        base.OnDestroy();
    }
}
