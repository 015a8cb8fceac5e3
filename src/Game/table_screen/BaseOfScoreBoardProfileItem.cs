/*
 * Keeps a seat's strip in step with its player. Setting Player redraws it through PlayerUpdate,
 * which takes the sprite name from the subclass and the tint from the player's colour. With
 * updateOnUserChange set, it also redraws on room entries and exits, user variable changes and
 * game state changes, for as long as it is enabled.
 */
using SFS.Responses;
using Engine.Art;
using Engine.UI;

/// <summary>A seat's strip above a score column: its colour, and what each variant adds.</summary>
public abstract class BaseOfScoreBoardProfileItem : Component
{
    public Image? image;
    /// <summary>
    /// Read in OnEnable, so a later change takes effect the next time the strip is enabled.
    /// </summary>
    public bool updateOnUserChange;
    public PlayerActor? player;
    /// <summary>
    /// Remembers whether OnEnable subscribed, so OnDisable does not depend on the flag still having
    /// the same value.
    /// </summary>
    private bool listening;

    /// <summary>The variant's sprite name for the seat's colour.</summary>
    public abstract string? Sprite { get; }

    public PlayerActor? Player
    {
        get => player;
        set
        {
            player = value;
            PlayerUpdate();
        }
    }

    public virtual void PlayerUpdate()
    {
        if (image is null) return;
        // A null name removes the override, and the image falls back to its own sprite.
        image.overrideSprite = Sprite is { } name ? SpriteAtlas.ForCurrentHost().Get(name) : null;
        // the frames are drawn white, so the seat colour comes from the tint
        if (player?.PlayerColor is { } colour) image.color = colour.Color;
    }

    protected override void OnEnable()
    {
        if (!updateOnUserChange) return;
        var o = SFSObserver.Instance;
        o.OnUserExitRoom.AddListener(OnUserChange);
        o.OnUserEnterRoom.AddListener(OnUserChange);
        o.OnUserVariablesUpdate.AddListener(OnUserVariables);
        GameHUD.OnGameStateUpdate += OnGameState;
        listening = true;
    }

    protected override void OnDisable()
    {
        // On quit the observer is left alone, and the subscriptions go down with the application.
        if (!listening || GameManager.IsApplicationQuit) return;
        var o = SFSObserver.Instance;
        o.OnUserExitRoom.RemoveListener(OnUserChange);
        o.OnUserEnterRoom.RemoveListener(OnUserChange);
        o.OnUserVariablesUpdate.RemoveListener(OnUserVariables);
        GameHUD.OnGameStateUpdate -= OnGameState;
        listening = false;
    }

    private void OnUserChange(UserEnterExitRoomViewModel e) => PlayerUpdate();

    private void OnUserVariables(UserVariableUpdateViewModel e) => PlayerUpdate();

    private void OnGameState(GameHUD.GAME_STATES state) => PlayerUpdate();
}
