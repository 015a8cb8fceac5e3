using SFS.Responses;

/// <summary>
/// The gifts of the table screen: flies the gifts the server announces to their seats, puts the gifts of a
/// synchronised table back without flying, clears them when a new game is prepared, and shows the gift button
/// of each seat a person or a computer player sits at while it holds no gift.
/// </summary>
public sealed class GiftController : Component
{
    public RectTransform? giftParent;
    public RectTransform? spectatorGiftPivot;
    /// <summary>Makes one gift object under the given parent; the layout's own.</summary>
    public Func<SceneObject, GiftItemController>? giftFactory;

    private TurnBasedGame? followed;
    private bool listening;

    internal Func<TurnBasedGame?> CurrentGame = () => GameManager.GamePlayControl?.Game;
    internal Func<int, GiftViewModel?> GiftById = id => GameManager.Instance?.OnlineGameSettings?.GetGiftByGiftId(id);

    protected override void OnEnable()
    {
        if (!listening)
        {
            SFSObserver.Instance.OnSendGift.AddListener(OnSendGift);
            SFSObserver.Instance.OnSyncGameState.AddListener(OnSync);
            GameHUD.OnGameStateUpdate += OnGameState;
            listening = true;
        }
        Follow(CurrentGame());
        if (followed is { } game)
            foreach (var p in game.Players)
                if (p.openGiftBtn != null) p.openGiftBtn.gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit || !listening) return;
        SFSObserver.Instance.OnSendGift.RemoveListener(OnSendGift);
        SFSObserver.Instance.OnSyncGameState.RemoveListener(OnSync);
        GameHUD.OnGameStateUpdate -= OnGameState;
        Follow(null);
        listening = false;
    }

    private void Follow(TurnBasedGame? game)
    {
        if (ReferenceEquals(game, followed)) return;
        if (followed is not null) followed.OnPlayersUpdate -= OnPlayersUpdate;
        followed = game;
        if (followed is not null) followed.OnPlayersUpdate += OnPlayersUpdate;
    }

    private void OnSendGift(SendGiftViewModel e)
    {
        AudioManager.Play(SOUNDS.BUBBLE);
        var game = CurrentGame();
        Follow(game);
        if (game is null || GiftById(e.GiftId) is not { } gift) return;
        Vector3 start;
        if (e.SenderPlayerId >= 1)
        {
            if (game.GetPlayerByPlayerId(e.SenderPlayerId) is not { } sender) return;
            start = sender.GiftPlacement.Position;
        }
        else start = SpectatorStart();
        foreach (int id in e.ToPlayers)
            if (game.GetPlayerByPlayerId(id) is { } seat) SendGift(seat, gift, false, start);
    }

    // the spectators' pivot measured about its centre, its anchors given back afterwards
    private Vector3 SpectatorStart()
    {
        if (spectatorGiftPivot == null) return Vector3.Zero;
        var (min, max, pos) = (spectatorGiftPivot.anchorMin, spectatorGiftPivot.anchorMax, spectatorGiftPivot.position);
        spectatorGiftPivot.anchorMin = spectatorGiftPivot.anchorMax = new Vector2(0.5f, 0.5f);
        spectatorGiftPivot.position = pos;
        var start = new Vector3(spectatorGiftPivot.anchoredPosition, 0);
        spectatorGiftPivot.anchorMin = min;
        spectatorGiftPivot.anchorMax = max;
        spectatorGiftPivot.position = pos;
        return start;
    }

    private void OnSync(BaseOfSyncGameStateViewModel e)
    {
        var game = CurrentGame();
        Follow(game);
        if (game is null) return;
        foreach (var state in e.PlayerStates)
            if (state.HasGift && GiftById(state.Gift) is { } gift && game.GetPlayerByPlayerId(state.PlayerId) is { } seat)
                SendGift(seat, gift, true, Vector3.Zero);
    }

    /// <summary>Puts a gift picture on a seat once the picture is there; the newest gift of a seat replaces the one before.</summary>
    public void SendGift(PlayerActor player, GiftViewModel gift, bool isImmediatelly, Vector3 startPos)
    {
        gift.GetTexture(sprite =>
        {
            if (!isActiveAndEnabled || giftParent == null || giftFactory is null) return;
            if (player.openGiftBtn != null) player.openGiftBtn.gameObject.SetActive(false);
            if (player.CurrentGiftController is { } old)
            {
                player.CurrentGiftController = null;
                Destroy(old.gameObject);
            }
            var item = giftFactory(giftParent.gameObject);
            item.Place(player, sprite, isImmediatelly, startPos);
        });
    }

    private void OnPlayersUpdate() => Refresh();

    private void OnGameState(GameHUD.GAME_STATES state) => Refresh();

    private void Refresh()
    {
        if (CurrentGame() is not { } game) return;
        bool preparing = GameHUD.Current?.CurrentGameStatus == GameHUD.GAME_STATES.START;
        foreach (var p in game.Players)
        {
            if (preparing && p.CurrentGiftController is { } gift)
            {
                p.CurrentGiftController = null;
                Destroy(gift.gameObject);
            }
            if (p.openGiftBtn != null) p.openGiftBtn.gameObject.SetActive(GiftStore.TakesGifts(p) && p.CurrentGiftController is null);
        }
    }
}
