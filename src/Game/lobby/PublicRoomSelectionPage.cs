using Common.UI;
using Common.Utils.String;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The public rooms of the room selection: a slider over the game type's public stakes, cheapest entrance
/// first, the chosen stake's bet and target, and a play button that asks for quick play into that room
/// group. The player's table-chat switches are sent when the page hides; the slider position is kept.
/// </summary>
public sealed class PublicRoomSelectionPage : UITabItem
{
    public const string LastBetKey = "lastBet";

    public RoomSelection? roomSelection;
    public Slider? betSlider;
    public Text? betText;
    public Text? scoreText;
    public LocalizationText? scoreTitleText;
    public UIUpdaterByState? buddiesState;
    public UIUpdaterByState? roomAvailableState;
    public SettingsMenuHelper? chatSetting;
    public InsufficientPopover? insufficientPopover;
    public List<PublicRoomPropertiesViewModel>? avaiableRooms;
    public bool playAudio;

    private bool listening;

    /// <summary>The room at the slider's position, or none.</summary>
    public PublicRoomPropertiesViewModel? ChosenRoom
    {
        get
        {
            int index = betSlider is null ? -1 : (int)betSlider.value;
            return avaiableRooms is { } rooms && index >= 0 && index < rooms.Count ? rooms[index] : null;
        }
    }

    /// <summary>The player has at least the chosen room's entrance chips.</summary>
    public bool IsEnoughCoin => ChosenRoom is { } room && UserParser.MySelf.Chip >= room.EnteranceCoin;

    protected override void OnShow()
    {
        if (!listening)
        {
            SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
            listening = true;
        }
        var type = roomSelection?.GameType ?? GAME_TYPES.SOLO;
        var settings = GameManager.Instance?.OnlineGameSettings;
        avaiableRooms = (settings?.PublicRooms ?? new List<PublicRoomPropertiesViewModel>())
            .Where(r => r.GameType == type).OrderBy(r => r.EnteranceCoin).ToList();
        if (buddiesState is not null) buddiesState.State = settings?.GameTableSettings is { ExcludeFriend: true } ? 1 : 0;
        if (avaiableRooms.Count > 0)
        {
            roomAvailableState?.SetForceState(RoomSelection.ROOM_AVAILABLE.READY);
            if (betSlider is not null)
            {
                betSlider.maxValue = avaiableRooms.Count - 1;
                betSlider.SetValueWithoutNotify(PlayerPrefs.GetInt(LastBetKey, 0));
            }
            playAudio = false;
            OnBetSliderValueChange(0);
            playAudio = true;
            chatSetting?.SetStartValues();
        }
        else
        {
            roomAvailableState?.SetForceState(RoomSelection.ROOM_AVAILABLE.NO_AVAIABLE);
            Logger.LogError($"Available room count is ZERO for Public Room on GameType:{type}", "Lobby");
        }
    }

    protected override void OnHide()
    {
        chatSetting?.OnHide();
        StopListening();
        if (betSlider is not null && avaiableRooms is { Count: > 0 }) PlayerPrefs.SetInt(LastBetKey, (int)betSlider.value);
        avaiableRooms = null;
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
        if (model.changedVars.Contains("coin")) OnBetSliderValueChange(0);
    }

    /// <summary>Shows the room at the slider's position: its bet, its target, and the popover's minimum.</summary>
    public void OnBetSliderValueChange(float value)
    {
        if (playAudio) AudioManager.Play(SOUNDS.SLIDER);
        if (ChosenRoom is not { } room) return;
        if (betText != null) betText.text = "$ " + StringUtils.ToDotNumber(room.BetAmount);
        if (insufficientPopover != null) insufficientPopover.MinBetAmount = room.EnteranceCoin;
        SetScoreField(scoreText, scoreTitleText, room.GameFinishType, room.RoundCount, 0, room.MaxScore);
    }

    /// <summary>Quick play into the chosen room's group, or the popover when the chips are short.</summary>
    public void OnPlayBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        if (ChosenRoom is not { } room) return;
        if (!IsEnoughCoin)
        {
            insufficientPopover?.Show(InsufficientPopover.TABS.INSUFFICIENT_CHIP);
            return;
        }
        new QuickPlayRequest(room.GameGroupId, JoinPath.quick_play_from_room).Send();
    }

    /// <summary>Writes a table's target: the finishing score or the number of rounds, with the matching title.</summary>
    public static void SetScoreField(Text? scoreText, LocalizationText? titleText, GAME_FINISH_TYPE finishType, int roundCount, int minScore, int maxScore)
    {
        switch (finishType)
        {
            case GAME_FINISH_TYPE.SCORE:
                if (scoreText != null) scoreText.text = Localization.GetText("ROOM_SELECTION.TARGET_SCORE", maxScore);
                titleText?.SetProperties("TARGET_SCORE_FIELD");
                break;
            case GAME_FINISH_TYPE.ROUND:
                if (scoreText != null) scoreText.text = Localization.GetText("ROOM_SELECTION.TARGET_ROUND", roundCount);
                titleText?.SetProperties("TARGET_ROUND_FIELD");
                break;
        }
    }
}
