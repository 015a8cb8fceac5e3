using Common.UI;
using Engine.UI;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The public rooms of the room selection: a slider over the game type's public stakes, cheapest entrance
/// first, the chosen stake's bet and target, and a play button that asks for quick play into that room
/// group. The player's table-chat switches are sent when the page hides; the slider position is kept.
/// </summary>
public sealed class PublicRoomSelectionPage : RoomSelectionPage<PublicRoomPropertiesViewModel>
{
    public const string LastBetKey = "lastBet";

    public LocalizationText? scoreTitleText;
    public UIUpdaterByState? buddiesState;

    private protected override int EntranceOf(PublicRoomPropertiesViewModel room) => room.EnteranceCoin;

    private protected override List<PublicRoomPropertiesViewModel>? RoomsOf(GameSettingsViewModel? settings) => settings?.PublicRooms;

    private protected override string BetPositionKey => LastBetKey;

    private protected override string Kind => "Public";

    private protected override void BeforeRooms(GameSettingsViewModel? settings)
    {
        if (buddiesState is not null) buddiesState.State = settings?.GameTableSettings is { ExcludeFriend: true } ? 1 : 0;
    }

    private protected override void ShowChosenRoom() => OnBetSliderValueChange(0);

    private protected override void KeepPositions()
    {
        if (betSlider is not null && avaiableRooms is { Count: > 0 }) PlayerPrefs.SetInt(LastBetKey, (int)betSlider.value);
        avaiableRooms = null;
    }

    /// <summary>Shows the room at the slider's position: its bet, its target, and the popover's minimum.</summary>
    public override void OnBetSliderValueChange(float value)
    {
        if (playAudio) AudioManager.Play(SOUNDS.SLIDER);
        if (ChosenRoom is not { } room) return;
        ShowBet(room);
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
