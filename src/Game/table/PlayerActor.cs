using System.Globalization;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;
using Sfs;

/// <summary>
/// A seat on the table screen: photo, name, balance, level, win rate, seat colour, turn timer, dealer mark,
/// the Pişti counters and the placements this player's cards and rewards go to. Names are shown as they
/// were typed: a player can not put markup into the seat.
/// </summary>
public partial class PlayerActor : PlayerBase
{
    public const string ResourcePrefix = "RESOURCE_";

    public Text? nameText, userBalanceText, levelText, winRate, pistiCountText, scoreText;
    public SceneObject? kickPlayerBtn, creatorItemsParentGO, dealerIconGO, trumper, blurPhotoGO;
    public CanvasGroup? playerCanvasGroup;
    /// <summary>Packed pictures for an offline opponent and for a free seat.</summary>
    public string offlinePhotoResourcePath = "avatar_offline";
    public string searchingPhotoResourcePath = "avatar_searching";
    public GamePlacement groundPlacement = new(), distributingPlacement = new(), playCardPlacement = new(), giftPlacement = new(), openHandPlacement = new();
    public List<GamePlacement> rewardPlacements = new();

    private string _playerName = "";
    private int pistiCount, roundScore, rewardPlacementIndex;
    private int winTurnCount, targetBidCount = -1;

    /// <summary>The Batak bid display: the profile text (a bid, "PASS", "KING" or a final score) and the in-game text (won over target).</summary>
    public Text? profileBidText, inGameBidText;
    private TurnBasedGame.PlayerColor? color;

    /// <summary>Where the seat's photo comes from: the user's picture address or a packed picture's name.</summary>
    public string PhotoSource { get; private set; } = "";

    /// <summary>The photo's tint: white normally, grey for a player who left during the game.</summary>
    public Color PhotoTint { get; private set; } = Color.white;

    public int CollectCardsCount { get; set; }
    public TurnBasedGame.PlayerColor? PlayerColor => color;

    /// <summary>The turn timer: running, with its start (remaining) time and total time in ms.</summary>
    public bool IsTimerRunning { get; private set; }
    public int TimerCountdown { get; private set; }
    public int TimerTotal { get; private set; }

    private static GameHUD.GAME_STATES ScreenState => GameHUD.Current?.CurrentGameStatus ?? GameHUD.GAME_STATES.START;

    public string PlayerName
    {
        get => _playerName;
        set
        {
            _playerName = value ?? "";
            if (nameText != null) nameText.text = RichText.Escape(_playerName);
        }
    }

    public long Chip
    {
        set
        {
            if (userBalanceText != null) userBalanceText.text = "$ " + ShortNumber(value);
        }
    }

    /// <summary>The table configuration's own player id sits here.</summary>
    public bool IsItMe => GameManager.GamePlayControl?.Game is { } game && PlayerId == game.Config.MyPlayerId;

    public bool RoomCreator
    {
        set => creatorItemsParentGO?.SetActive(value);
    }

    public bool CanKickable
    {
        set => kickPlayerBtn?.SetActive(value);
    }

    public bool HideProfile
    {
        get => blurPhotoGO?.activeSelf ?? false;
        set => blurPhotoGO?.SetActive(value);
    }

    public bool DealerStatus
    {
        set => dealerIconGO?.SetActive(value);
    }

    public bool TrumperStatus
    {
        set => trumper?.SetActive(value);
    }

    /// <summary>Whether the seat may still bid this round; kept for the table, read by nothing else.</summary>
    public bool CanSelectBid { get; set; }

    /// <summary>The seat's target tricks this round; -1 before it bid.</summary>
    public int TargetBidCount => targetBidCount;

    /// <summary>The display the bid is shown in now.</summary>
    public BidState CurrentBidState { get; private set; } = BidState.None;

    /// <summary>The profile bid text as shown, with its colour when one was given.</summary>
    public string ProfileBidText => profileBidText?.text ?? "";
    public string InGameBidText => inGameBidText?.text ?? "";
    public string? ProfileBidColor { get; private set; }

    /// <summary>Tricks won this round; setting it refreshes the in-game bid text.</summary>
    public int WinTurnCount
    {
        get => winTurnCount;
        set
        {
            winTurnCount = value;
            RefreshInGameBid();
        }
    }

    /// <summary>Shows a bid on the profile: outside solo 0 reads "PASS" and the table's top bid "KING", else the number.</summary>
    public void SetTargetBid(int bid)
    {
        targetBidCount = bid;
        var game = GameManager.GamePlayControl?.Game as BatakGame;
        bool solo = game?.GameMode == GAME_TYPES.SOLO;
        string text = !solo && bid == 0 ? "PASS"
            : game is not null && bid == game.MaxBidCount ? "KING"
            : bid.ToString(CultureInfo.InvariantCulture);
        SetProfileText(text, null);
        if (CurrentBidState == BidState.None) ChangeBidState(BidState.OnProfile);
        RefreshInGameBid();
    }

    /// <summary>The in-game display: tricks won over the target.</summary>
    public void SetBids(int won, int target)
    {
        winTurnCount = won;
        targetBidCount = target;
        RefreshInGameBid();
    }

    public void ChangeBidState(BidState state)
    {
        CurrentBidState = state;
        profileBidText?.gameObject.SetActive(state == BidState.OnProfile);
        inGameBidText?.gameObject.SetActive(state == BidState.InGame);
    }

    /// <summary>Writes a text (a final score) in the profile display in the given colour ("rrggbbaa") and shows it.</summary>
    public void UpdateBidOnProfile(string text, string colorHexCode)
    {
        SetProfileText(text, colorHexCode);
        ChangeBidState(BidState.OnProfile);
    }

    /// <summary>Clears the bid, the won tricks and the counters and hides the display.</summary>
    public void ClearBids()
    {
        winTurnCount = 0;
        targetBidCount = -1;
        ProfileBidColor = null;
        if (profileBidText is not null) profileBidText.text = "";
        if (inGameBidText is not null) inGameBidText.text = "";
        ChangeBidState(BidState.None);
    }

    private void SetProfileText(string text, string? colorHexCode)
    {
        ProfileBidColor = colorHexCode;
        if (profileBidText is null) return;
        profileBidText.text = text;
        if (colorHexCode is not null && Color.TryParseHtml(colorHexCode, out var c)) profileBidText.color = c;
    }

    private void RefreshInGameBid()
    {
        if (inGameBidText is not null)
            inGameBidText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", winTurnCount, Math.Max(0, targetBidCount));
    }

    public int PistiCount
    {
        get => pistiCount;
        set
        {
            pistiCount = value;
            if (pistiCountText != null) pistiCountText.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public int RoundScore
    {
        get => roundScore;
        set
        {
            roundScore = value;
            if (scoreText != null) scoreText.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override User? PlayerProp
    {
        get => playerProp;
        set
        {
            if (value is not null)
            {
                if (playerProp is not null && playerProp.Name == value.Name)
                {
                    PhotoTint = Color.white;
                    return;
                }
                var user = new UserParser(value);
                PhotoSource = user.ProfilePhoto;
                PhotoTint = Color.white;
                PlayerName = user.Name;
                Chip = user.Chip;
                if (levelText != null) levelText.text = Localization.GetText("LEVEL", user.Level);
                if (winRate != null) winRate.text = Localization.GetText("WIN_RATE", user.WinRate);
                if (scoreText != null) scoreText.text = "0";
                if (pistiCountText != null) pistiCountText.text = "0";
            }
            else
            {
                if (ScreenState is GameHUD.GAME_STATES.IN_GAME or GameHUD.GAME_STATES.FINISH && playerProp is not null)
                {
                    // the player left during the game: the seat keeps them, greyed
                    PhotoTint = Color.grey;
                    return;
                }
                ShowPlaceholder();
            }
            playerProp = value;
        }
    }

    private void ShowPlaceholder()
    {
        bool me = IsItMe;
        string botName = string.Format(CultureInfo.InvariantCulture, "Bot #{0}", PlayerId);
        PhotoTint = Color.white;
        if (GameManager.GameStatus != GAME_STATUSES.ONLINE)
        {
            PhotoSource = ResourcePrefix + offlinePhotoResourcePath;
            PlayerName = me ? Localization.GetText("ME_TEXT") : botName;
        }
        else if (ScreenState == GameHUD.GAME_STATES.IN_GAME)
        {
            // a computer player took the seat; without bot pictures in the settings it shows the offline avatar
            string picture = GameManager.Instance?.OnlineGameSettings?.GetBotImage(PlayerId) ?? "";
            PhotoSource = picture.Length > 0 ? picture : ResourcePrefix + offlinePhotoResourcePath;
            PlayerName = me ? Localization.GetText("ME_TEXT") : botName;
        }
        else
        {
            PhotoSource = ResourcePrefix + searchingPhotoResourcePath;
            PlayerName = me ? Localization.GetText("ME_TEXT") : Localization.GetText("GAMETABLE.SEARCHING");
        }
    }

    /// <summary>The seat colour; online, before the game starts, a free seat shows <paramref name="empty"/>.</summary>
    public void SetColor(TurnBasedGame.PlayerColor? playerColor, TurnBasedGame.PlayerColor? empty)
    {
        var used = GameManager.GameStatus == GAME_STATUSES.ONLINE && ScreenState == GameHUD.GAME_STATES.START && playerProp is null ? empty : playerColor;
        if (frame != null)
        {
            frame.gameObject.SetActive(used is not null);
            if (used is not null) frame.color = used.Color;
        }
        color = playerColor;
    }

    /// <summary>Starts the turn timer (ms); on the local turn the warning sounds at three quarters of the whole turn.</summary>
    public void StartTime(int countdownTime, int totalTime, int delayTime)
    {
        IsTimerRunning = true;
        TimerCountdown = countdownTime;
        TimerTotal = totalTime;
        if (GameManager.GamePlayControl?.Game is { IsMyTurn: true })
            AudioManager.Play(SOUNDS.TIMER, Math.Max(delayTime + 0.75f * totalTime, 0) / 1000f);
    }

    public void StopTime()
    {
        IsTimerRunning = false;
        AudioManager.Stop(SOUNDS.TIMER);
    }

    /// <summary>The next reward spot, in rotation.</summary>
    public GamePlacement? CurrentRewardPlacement
    {
        get
        {
            if (rewardPlacements.Count == 0) return null;
            var spot = rewardPlacements[rewardPlacementIndex % rewardPlacements.Count];
            rewardPlacementIndex = (rewardPlacementIndex + 1) % rewardPlacements.Count;
            return spot;
        }
    }

    public void ResetRewardPlacement() => rewardPlacementIndex = 0;

    public IGamePlacement GroundPlacement => groundPlacement;
    public IGamePlacement PlayCardPlacement => playCardPlacement;
    public IGamePlacement DistributingPlacement => distributingPlacement;
    public IGamePlacement OpenHandPlacement => openHandPlacement;
    public IGamePlacement GiftPlacement => giftPlacement;

    /// <summary>Back to the start state.</summary>
    public void ResetPlayer()
    {
        TrumperStatus = false;
        DealerStatus = false;
        ClearBids();
        CollectCardsCount = 0;
        PistiCount = 0;
        RoundScore = 0;
        StopTime();
        PlayerCanvasStatus(true);
    }

    public void PlayerCanvasStatus(bool status)
    {
        if (playerCanvasGroup == null) return;
        playerCanvasGroup.alpha = status ? 1 : 0;
        playerCanvasGroup.interactable = status;
        playerCanvasGroup.blocksRaycasts = status;
    }

    /// <summary>Sends the seated user away from a private table; an empty seat has nobody to send.</summary>
    public void OnKickPlayerBtnClicked()
    {
        if (playerProp is null) throw new InvalidOperationException("You can not kick user, because it is null");
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        new SFS.Requests.KickUserInGameRequest(new UserParser(playerProp).DbId).Send();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ResetPlayer();
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        StopTime();
        playerProp = null;
        base.OnDisable();
    }

    protected override void OnUserVariablesUpdate(UserVariableUpdateViewModel update)
    {
        if (playerProp is null || update.user?.Name != playerProp.Name) return;
        var user = new UserParser(playerProp);
        if (update.changedVars.Contains("profilePhoto")) PhotoSource = user.ProfilePhoto;
        if (update.changedVars.Contains("coin")) Chip = user.Chip;
    }

    private static string ShortNumber(long value) => value switch
    {
        >= 1_000_000_000 => (value / 1_000_000_000d).ToString("0.#", CultureInfo.InvariantCulture) + "B",
        >= 1_000_000 => (value / 1_000_000d).ToString("0.#", CultureInfo.InvariantCulture) + "M",
        >= 1_000 => (value / 1_000d).ToString("0.#", CultureInfo.InvariantCulture) + "K",
        _ => value.ToString(CultureInfo.InvariantCulture),
    };
}
