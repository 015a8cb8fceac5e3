using Common.Pooling;

/// <summary>
/// Creates and holds the one table game of the scene: it keeps the shared card pool and the scene references
/// of the three game families, makes the table for a game type and enables it while the table screen is up.
/// </summary>
public sealed class GamePlayControl : Component, IChallengeable, IPlayerManager
{
    /// <summary>The table class of each game type, registered by the games (a family without its class opens no table).</summary>
    private static readonly Dictionary<GAME_TYPES, Func<GameInspectorElements, ObjectPool, TurnBasedGame>> tables = new();

    public GameInspectorElements gameInspectorElements = new();
    public GameInspectorElements batakInspectorElements = new(), pistiInspectorElements = new(), okeyInspectorElements = new();
    public ExternalRoutineHost? gameRoutines;
    public List<ObjectTypeByMainGameType> parentObjectsByMainGameTypes = new();
    public List<ObjectTypeByGameType> parentObjectsByGameTypes = new();
    public List<TutorialKeyValuePair> tutorialKeyValuePair = new();

    private ObjectPool? cardPool;
    private TurnBasedGame? currentGame;

    /// <summary>The main game of the table that is (or was last) loaded.</summary>
    public MAIN_GAME_TYPES mainGameType = MAIN_GAME_TYPES.BATAK;

    /// <summary>The tutorial running on the table, in the tutorial status.</summary>
    public GameTutorial? currentTutorial;

    /// <summary>The score sheet of the running table.</summary>
    public ScoreController? scoreController;

    /// <summary>Raised after every table load, once the family and the variant are set.</summary>
    public static event Action? onGameTypeChanged;

    internal static void RaiseGameTypeChanged() => onGameTypeChanged?.Invoke();

    /// <summary>Registers the table class of a game type.</summary>
    public static void RegisterTable(GAME_TYPES gameType, Func<GameInspectorElements, ObjectPool, TurnBasedGame> create) => tables[gameType] = create;

    public MAIN_GAME_TYPES MainGameType => mainGameType;
    public TurnBasedGame? Game => currentGame;
    public GameTutorial? CurrentTutorial => currentTutorial;
    public ExternalRoutineHost GameRoutines => gameRoutines ??= gameObject.AddComponent<ExternalRoutineHost>();
    public GameInspectorElements InspectorElements => UpdateInspectorElementsByGameType();
    public GameInputControl? GameInputControl => FamilyElements.inputControl;
    public RectTransform? SortRect => gameInspectorElements.sortRect;
    public ObjectPool? CardPool => cardPool;
    public List<TutorialKeyValuePair> TutorialKeyValuePair => tutorialKeyValuePair;
    public IReadOnlyList<PlayerActor> Players => FamilyElements.allPlayers;

    private GameInspectorElements FamilyElements => mainGameType switch
    {
        MAIN_GAME_TYPES.BATAK => batakInspectorElements,
        MAIN_GAME_TYPES.PISTI => pistiInspectorElements,
        MAIN_GAME_TYPES.OKEY => okeyInspectorElements,
        _ => throw new ArgumentOutOfRangeException(nameof(mainGameType), mainGameType, "no such game family"),
    };

    public static MAIN_GAME_TYPES GetMainTypeByGame(GAME_TYPES gameType) => (int)gameType switch
    {
        >= 1 and <= 5 => MAIN_GAME_TYPES.BATAK,
        >= 6 and <= 9 => MAIN_GAME_TYPES.PISTI,
        >= 10 and <= 13 => MAIN_GAME_TYPES.OKEY,
        _ => throw new ArgumentOutOfRangeException(nameof(gameType), gameType, "no such game type"),
    };

    /// <summary>True when a table can be made for the game type (11 and 12 have none).</summary>
    public static bool HasTable(GAME_TYPES gameType) => gameType is not (GAME_TYPES.OKEY_51 or GAME_TYPES.OKEY_81) && tables.ContainsKey(gameType);

    /// <summary>Creates the table for a game type; the previous one is dropped first, so a failure leaves none.</summary>
    public void LoadGame(GAME_TYPES gameType)
    {
        CloseGame();
        mainGameType = GetMainTypeByGame(gameType);
        foreach (var entry in parentObjectsByMainGameTypes) entry.SetStatus(mainGameType);
        foreach (var entry in parentObjectsByGameTypes) entry.SetStatus(gameType);
        CreateCardPool();
        var elements = UpdateInspectorElementsByGameType();
        if (gameType is GAME_TYPES.OKEY_51 or GAME_TYPES.OKEY_81 || !tables.TryGetValue(gameType, out var create))
            throw new ArgumentOutOfRangeException(nameof(gameType), gameType, "no table plays this game type");
        currentGame = create(elements, cardPool!);
        if (gameObject.activeInHierarchy) EnableGame();
        RaiseGameTypeChanged();
    }

    public void EnableGame()
    {
        if (currentGame is null) return;
        currentGame.Enable();
        if (GameManager.GameStatus != GAME_STATUSES.TUTORIAL) return;
        currentTutorial = tutorialKeyValuePair.FirstOrDefault(t => t.gameType == currentGame.GameMode)?.gameTutorial
            ?? throw new InvalidOperationException($"the scene has no tutorial for {currentGame.GameMode}");
        currentTutorial.LoadTutorial();
    }

    public void CloseGame()
    {
        if (currentGame is null) return;
        var game = currentGame;
        currentGame = null;
        game.Disable();
    }

    /// <summary>Makes the shared card pool once, then only gives every card back to it.</summary>
    public void CreateCardPool()
    {
        var family = FamilyElements;
        if (cardPool is not null)
        {
            cardPool.ResetObjects();
            return;
        }
        if (family.turnItem is null) return;
        cardPool = new ObjectPool(family.turnItem, family.cardsDefaultParent?.gameObject, 52, 104, true);
    }

    public GameInspectorElements UpdateInspectorElementsByGameType()
    {
        var family = FamilyElements;
        family.LoadInstance(gameInspectorElements);
        return family;
    }

    public int[] GetPlayersByGame(GAME_TYPES type)
    {
        int count = GameUtils.PlayerCountByGame(type);
        return gameInspectorElements.playersByCount.FirstOrDefault(p => p.allPlayersArrayIndex.Length == count)?.allPlayersArrayIndex
            ?? throw new InvalidOperationException($"the scene has no seats for {count} players");
    }

    public IReadOnlyList<PlayerBase> PlayerBases => Players;

    public IReadOnlyList<IPlayer> VoicePlayers => Players;

    public void SubOnPlayersUpdatedEvent(Action action)
    {
        if (currentGame is not null) currentGame.OnPlayersUpdate += action;
    }

    public void UnSubOnPlayersUpdatedEvent(Action action)
    {
        if (currentGame is not null) currentGame.OnPlayersUpdate -= action;
    }

    protected override void OnEnable() => EnableGame();

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        CloseGame();
    }
}
