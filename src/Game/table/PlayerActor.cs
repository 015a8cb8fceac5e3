using Okey;
using Common.Timer;
using System.Globalization;
using Engine.Art;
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

    public Text? nameText, userBalanceText, levelText, winRate, pistiCountText, scoreText, bidCountText, bidTextOnProfile;
    public SceneObject? bidOnProfileParent, bidOnGameParent;
    public SceneObject? kickPlayerBtn, creatorItemsParentGO, dealerIconGO, trumper, blurPhotoGO;
    public CanvasGroup? playerCanvasGroup;
    /// <summary>The seat's Okey 101 state; only the Okey tables read it.</summary>
    public PlayerActorOkeySubModule? okeySubModule;
    /// <summary>Objects hidden before the game starts.</summary>
    public List<SceneObject> hiddenInfoObjs = new();
    /// <summary>Objects that show only at some game families' tables.</summary>
    public List<ObjectsByGame> infoObjects = new();
    /// <summary>Packed pictures for an offline opponent and for a free seat.</summary>
    public string offlinePhotoResourcePath = "avatar_offline";
    public string searchingPhotoResourcePath = "avatar_searching";
    /// <summary>The button that opens the gift store for this seat; shown while a user sits here without a gift.</summary>
    public Button? openGiftBtn;

    /// <summary>The gift lying on the seat, if any.</summary>
    public GiftItemController? CurrentGiftController { get; set; }

    /// <summary>The seat's speech bubble of the table chat.</summary>
    public PublicChatItem? publicChatItem;
    public GamePlacement groundPlacement = new(), distributingPlacement = new(), playCardPlacement = new(), giftPlacement = new(), openHandPlacement = new();
    public List<GamePlacement> rewardPlacements = new();

    private string _playerName = "";
    private int targetBidCount, winTurnCount;
    private int pistiCount, roundScore, rewardPlacementIndex;
    private TurnBasedGame.PlayerColor? color;

    /// <summary>Where the seat's photo comes from: the user's picture address or a packed picture's name.</summary>
    public string PhotoSource { get; private set; } = "";

    /// <summary>The photo's tint: white normally, grey for a player who left during the game.</summary>
    public Color PhotoTint
    {
        get => photoTint;
        private set
        {
            photoTint = value;
            ShowPhoto();
        }
    }
    private Color photoTint = Color.white;
    private bool computerFace;

    public int CollectCardsCount { get; set; }
    public TurnBasedGame.PlayerColor? PlayerColor => color;

    /// <summary>The turn timer's pictures: each shows while the seat's turn runs and empties as the time runs out.</summary>
    public List<Image> timerImages = new();
    private readonly List<FillerTimer> timers = new();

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
            ShowPhoto();
        }
    }

    // Pictures behind addresses are not fetched here: a seat shows the avatar of its player's name, as the
    // lobby does, and a free seat the unknown one. The photo widget alone would stay a blank disc.
    private void ShowPhoto()
    {
        if (playerPhoto is null) return;
        bool searching = PhotoSource == ResourcePrefix + searchingPhotoResourcePath;
        // a computer player has a face of its own, not the initial that every "Bot #n" would share
        playerPhoto.sprite = Ui.Sprite(computerFace ? AvatarArt.ComputerNameFor(PlayerId) : AvatarArt.NameFor(searching ? "" : _playerName));
        playerPhoto.color = photoTint;
    }

    public long Chip
    {
        set
        {
            if (userBalanceText != null) userBalanceText.text = "$ " + ShortNumber(value);
        }
    }

    /// <summary>
    /// A computer player plays this seat: no user sits here while an online game is played or just ended, for
    /// the server gives every free seat to a computer player when the game starts.
    /// </summary>
    public bool IsComputerPlayer =>
        !IsRealPlayer && GameManager.GameStatus == GAME_STATUSES.ONLINE && ScreenState is GameHUD.GAME_STATES.IN_GAME or GameHUD.GAME_STATES.FINISH;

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
                computerFace = false;
                PhotoSource = user.ProfilePhoto;
                if (profilePhoto != null) profilePhoto.dbId = user.DbId >= 0 ? user.DbId : null;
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
                if (profilePhoto != null) profilePhoto.dbId = null;
            }
            playerProp = value;
            if (voicePlayer is not null) voicePlayer.IsSeatEmpty = value is null;
        }
    }

    private void ShowPlaceholder()
    {
        bool me = IsItMe;
        computerFace = !me && (GameManager.GameStatus != GAME_STATUSES.ONLINE || ScreenState is GameHUD.GAME_STATES.IN_GAME or GameHUD.GAME_STATES.FINISH);
        string botName = string.Format(CultureInfo.InvariantCulture, "Bot #{0}", PlayerId);
        PhotoTint = Color.white;
        if (GameManager.GameStatus != GAME_STATUSES.ONLINE)
        {
            PhotoSource = ResourcePrefix + offlinePhotoResourcePath;
            PlayerName = me ? Localization.GetText("ME_TEXT") : botName;
        }
        else if (ScreenState is GameHUD.GAME_STATES.IN_GAME or GameHUD.GAME_STATES.FINISH)
        {
            // a computer player took the seat (and keeps it on the result of the game it played); without bot
            // pictures in the settings it shows the offline avatar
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
        // the pictures run on the scene's timer service; without one (a bare table) they stay hidden
        if (TimerManager.Instance is not null && totalTime > 0)
        {
            if (timers.Count < timerImages.Count)
                foreach (var image in timerImages.Skip(timers.Count))
                    timers.Add(new FillerTimer(0, 0, null, null, image, image.gameObject, null));
            foreach (var timer in timers)
            {
                timer.Stop();
                timer.TotalTime = totalTime;
                timer.StartTime = countdownTime;
                timer.Start((double)delayTime);
            }
        }
        if (GameManager.GamePlayControl?.Game is { IsMyTurn: true })
            AudioManager.Play(SOUNDS.TIMER, Math.Max(delayTime + 0.75f * totalTime, 0) / 1000f);
    }

    public void StopTime()
    {
        IsTimerRunning = false;
        foreach (var timer in timers) timer.Stop();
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
    /// <summary>Where the seat's played cards fly; an Okey table's seat may have a place of its own.</summary>
    public IGamePlacement PlayCardPlacement =>
        okeySubModule?.OkeyPlayCardPlacement is { } okey && GameManager.GamePlayControl?.MainGameType == MAIN_GAME_TYPES.OKEY ? okey : playCardPlacement;
    public IGamePlacement DistributingPlacement => distributingPlacement;
    public IGamePlacement OpenHandPlacement => openHandPlacement;
    public IGamePlacement GiftPlacement => giftPlacement;

    /// <summary>Batak: the seat may bid.</summary>
    public bool CanSelectBid { get; set; }

    public int WinTurnCount
    {
        get => winTurnCount;
        set
        {
            winTurnCount = value;
            RefreshBidInGame();
        }
    }

    /// <summary>The seat's target tricks this round.</summary>
    public int TargetBidCount => targetBidCount;

    /// <summary>The display the bid shows in now.</summary>
    public BidState CurrentBidState { get; private set; } = BidState.None;

    /// <summary>The profile bid text as written (without its colour) and the colour it was given, if any.</summary>
    public string ProfileBidText { get; private set; } = "";
    public string? ProfileBidColor { get; private set; }

    public void SetBids(int winTurn, int targetBid)
    {
        winTurnCount = winTurn;
        targetBidCount = targetBid;
        ChangeBidState(BidState.InGame);
        RefreshBidInGame();
    }

    /// <summary>Stores the bid and shows it on the profile; outside solo Batak a bid of 0 is a pass.</summary>
    public void SetTargetBid(int targetBid)
    {
        targetBidCount = targetBid;
        RefreshBidInGame();
        var game = GameManager.GamePlayControl?.Game;
        string text = game is not null && game.GameMode != GAME_TYPES.SOLO && targetBid == 0
            ? Localization.GetText("PASS")
            : game is BatakGame batak && targetBid == batak.MaxBidCount
                ? Localization.GetText("KING")
                : targetBid.ToString(CultureInfo.InvariantCulture);
        UpdateBidOnProfile(text, null);
    }

    public void UpdateBidOnProfile(string text, string? colorHexCode)
    {
        ProfileBidText = text;
        ProfileBidColor = colorHexCode;
        if (bidTextOnProfile != null)
            bidTextOnProfile.text = string.IsNullOrEmpty(colorHexCode) ? text : string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", colorHexCode, text);
        ChangeBidState(BidState.OnProfile);
    }

    public void ChangeBidState(BidState state)
    {
        CurrentBidState = state;
        bidOnProfileParent?.SetActive(state == BidState.OnProfile);
        bidOnGameParent?.SetActive(state == BidState.InGame);
    }

    public void ClearBids()
    {
        ProfileBidText = "";
        ProfileBidColor = null;
        targetBidCount = 0;
        winTurnCount = 0;
        CollectCardsCount = 0;
        PistiCount = 0;
        RoundScore = 0;
        ChangeBidState(BidState.None);
    }

    private void RefreshBidInGame()
    {
        if (bidCountText != null)
            bidCountText.text = string.Format(CultureInfo.InvariantCulture, "<color=#00ff00ff>{0}</color> / {1}", winTurnCount, targetBidCount);
    }

    /// <summary>Back to the start state.</summary>
    public void ResetPlayer()
    {
        TrumperStatus = false;
        DealerStatus = false;
        ClearBids();
        StopTime();
        PlayerCanvasStatus(true);
        okeySubModule?.Reset();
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
        SFSObserver.Instance.OnFinishGame.AddListener(OnFinishGame);
        SFSObserver.Instance.OnPrepareGameRoom.AddListener(OnPrepareGameRoom);
        GameHUD.OnGameStateUpdate += OnGameStateUpdate;
        UpdateInfoObjects();
        ResetPlayer();
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        StopTime();
        SFSObserver.Instance.OnFinishGame.RemoveListener(OnFinishGame);
        SFSObserver.Instance.OnPrepareGameRoom.RemoveListener(OnPrepareGameRoom);
        GameHUD.OnGameStateUpdate -= OnGameStateUpdate;
        playerProp = null;
        base.OnDisable();
    }

    private void OnFinishGame(BaseOfFinishGameViewModel<PlayerScore> e) => StopTime();

    private void OnPrepareGameRoom(PrepareGameRoomViewModel e) => ResetRewardPlacement();

    /// <summary>While an online table matches players with blurred profiles, names stay hidden until the game starts.</summary>
    public void OnGameStateUpdate(GameHUD.GAME_STATES state)
    {
        bool hideName = GameManager.GameStatus == GAME_STATUSES.ONLINE && state != GameHUD.GAME_STATES.IN_GAME
            && GameManager.GamePlayControl?.Game?.Config.BlurredOnMatching == true;
        nameText?.gameObject.SetActive(!hideName);
        if (state == GameHUD.GAME_STATES.START)
            foreach (var o in hiddenInfoObjs) o?.SetActive(false);
        else UpdateInfoObjects();
    }

    /// <summary>Each of the seat's per-game objects shows exactly at the tables of its game families.</summary>
    public void UpdateInfoObjects()
    {
        if (GameManager.GamePlayControl is not { } control) return;
        foreach (var entry in infoObjects)
            entry.obj?.SetActive(entry.gameTypes.Contains(control.MainGameType));
    }

    /// <summary>The gift button: opens the gift store for whoever sits here; an empty seat opens nothing.</summary>
    public void OnSendGiftBtnClicked() => TableSocialUi.OpenGiftStore(this);

    /// <summary>Records an Okey 101 opening on the seat; only its first opening of the round keeps the points.</summary>
    public void SetOkey101SubModule(int openedHandPoint101, CellController.CellType cellType) =>
        okeySubModule?.SetSubModule(openedHandPoint101, cellType);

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
