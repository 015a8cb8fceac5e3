using Common.UI;
using Common.Utils.String;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// What the public and the private page of the room selection share: the game type's rooms on a stake
/// slider, cheapest first, the chosen room, the chips check, the table-chat switches sent on hide, and the
/// chosen stake shown again when the player's chips change while the page is up.
/// </summary>
public abstract class RoomSelectionPage<TRoom> : UITabItem where TRoom : BaseRoomPropertiesViewModel
{
    public RoomSelection? roomSelection;
    public Slider? betSlider;
    public Text? betText;
    public Text? scoreText;
    public UIUpdaterByState? roomAvailableState;
    public SettingsMenuHelper? chatSetting;
    public InsufficientPopover? insufficientPopover;
    public List<TRoom>? avaiableRooms;
    public bool playAudio;

    private bool listening;

    /// <summary>The room at the bet slider's position, or none.</summary>
    public TRoom? ChosenRoom
    {
        get
        {
            int index = betSlider is null ? -1 : (int)betSlider.value;
            return avaiableRooms is { } rooms && index >= 0 && index < rooms.Count ? rooms[index] : null;
        }
    }

    /// <summary>The player has at least the chosen room's entrance in chips.</summary>
    public bool IsEnoughCoin => ChosenRoom is { } room && UserParser.MySelf.Chip >= EntranceOf(room);

    /// <summary>The chips a room asks to sit down, which also orders the slider.</summary>
    private protected abstract int EntranceOf(TRoom room);

    /// <summary>The rooms of every game type the lobby's settings offer for this page.</summary>
    private protected abstract List<TRoom>? RoomsOf(GameSettingsViewModel? settings);

    /// <summary>The stored slider position's key.</summary>
    private protected abstract string BetPositionKey { get; }

    /// <summary>"Public" or "Private", for the log.</summary>
    private protected abstract string Kind { get; }

    /// <summary>What the page shows before its rooms, whether there are any or not.</summary>
    private protected virtual void BeforeRooms(GameSettingsViewModel? settings) { }

    /// <summary>Shows the chosen room after the stake slider is put back where it was; no slider sound plays meanwhile.</summary>
    private protected abstract void ShowChosenRoom();

    /// <summary>Whether a change of the player's variables can change what the chosen room shows.</summary>
    private protected virtual bool ChangesChoice(UserVariableUpdateViewModel model) => model.changedVars.Contains("coin");

    /// <summary>Keeps the slider positions for the next visit.</summary>
    private protected abstract void KeepPositions();

    public abstract void OnBetSliderValueChange(float value);

    protected override void OnShow()
    {
        if (!listening)
        {
            SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
            listening = true;
        }
        var type = roomSelection?.GameType ?? GAME_TYPES.SOLO;
        var settings = GameManager.Instance?.OnlineGameSettings;
        BeforeRooms(settings);
        avaiableRooms = (RoomsOf(settings) ?? new List<TRoom>()).Where(r => r.GameType == type).OrderBy(EntranceOf).ToList();
        if (avaiableRooms.Count > 0)
        {
            roomAvailableState?.SetForceState(RoomSelection.ROOM_AVAILABLE.READY);
            playAudio = false;
            if (betSlider is not null)
            {
                betSlider.maxValue = avaiableRooms.Count - 1;
                betSlider.SetValueWithoutNotify(PlayerPrefs.GetInt(BetPositionKey, 0));
            }
            ShowChosenRoom();
            playAudio = true;
            chatSetting?.SetStartValues();
        }
        else
        {
            roomAvailableState?.SetForceState(RoomSelection.ROOM_AVAILABLE.NO_AVAIABLE);
            Logger.LogError($"Available room count is ZERO for {Kind} Room on GameType:{type}", "Lobby");
        }
    }

    protected override void OnHide()
    {
        chatSetting?.OnHide();
        StopListening();
        KeepPositions();
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void StopListening()
    {
        if (!listening || GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
        listening = false;
    }

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel model)
    {
        if (ChangesChoice(model)) OnBetSliderValueChange(0);
    }

    /// <summary>Writes the chosen room's bet and gives the popover its minimum.</summary>
    private protected void ShowBet(TRoom room)
    {
        if (betText != null) betText.text = "$ " + StringUtils.ToDotNumber(room.BetAmount);
        if (insufficientPopover != null) insufficientPopover.MinBetAmount = EntranceOf(room);
    }
}
