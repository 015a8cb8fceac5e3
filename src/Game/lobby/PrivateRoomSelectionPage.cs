using Common.UI;
using Engine.UI;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The private table page of the room selection: one slider picks the stake among the game type's private
/// rooms (cheapest bet first), a second picks the finish among the scores or round counts that stake
/// offers, and the create button asks for a new private table. Creating needs the private-table feature and
/// at least the bet in chips. Both slider positions are kept, and the chat switches are sent on hide.
/// </summary>
public sealed class PrivateRoomSelectionPage : RoomSelectionPage<PrivateRoomPropertiesViewModel>
{
    public const string BetIndexKey = "privateRoomLastSelectedBetIndex";
    public const string FinishIndexKey = "privateRoomLastSelectedFinishIndex";

    public LocalizationText? targetTitle;
    public Slider? scoreSlider;
    public int betIndex;
    public int scoreIndex;

    private protected override int EntranceOf(PrivateRoomPropertiesViewModel room) => room.BetAmount;

    private protected override List<PrivateRoomPropertiesViewModel>? RoomsOf(GameSettingsViewModel? settings) => settings?.PrivateRooms;

    private protected override string BetPositionKey => BetIndexKey;

    private protected override string Kind => "Private";

    // the private-table feature's offer waits in the popover for a player who has not bought it
    private protected override void BeforeRooms(GameSettingsViewModel? settings) =>
        insufficientPopover?.ExchangePopover?.SetPopover(new ZarvoExchangeButtonGroup.Args(PRODUCT_TYPES.PRIVATE_TABLE, STORE_PATHS.ROOM_SELECTION_LOGE_FEATURE), null);

    private protected override void ShowChosenRoom()
    {
        OnBetSliderValueChange(0);
        scoreSlider?.SetValueWithoutNotify(PlayerPrefs.GetInt(FinishIndexKey, 0));
        OnScoreSliderValueChange(0);
    }

    // the private-table feature bought or run out shows the chosen stake again, as the chips do
    private protected override bool ChangesChoice(UserVariableUpdateViewModel model) => base.ChangesChoice(model) || model.IsMembershipFeatureUpdated;

    private protected override void KeepPositions()
    {
        if (betSlider is not null) PlayerPrefs.SetInt(BetIndexKey, (int)betSlider.value);
        if (scoreSlider is not null) PlayerPrefs.SetInt(FinishIndexKey, (int)scoreSlider.value);
    }

    public void PlaySliderSound()
    {
        if (playAudio) AudioManager.Play(SOUNDS.SLIDER);
    }

    /// <summary>Shows the stake at the bet slider and puts the finish slider back on its first choice.</summary>
    public override void OnBetSliderValueChange(float value)
    {
        int index = betSlider is null ? -1 : (int)betSlider.value;
        if (index < 0) return;
        if (index != betIndex) PlaySliderSound();
        betIndex = index;
        if (ChosenRoom is not { } room) return;
        ShowBet(room);

        bool audio = playAudio;
        playAudio = false;
        try
        {
            int n = FinishChoices(room);
            if (scoreSlider is not null)
            {
                scoreSlider.maxValue = Math.Max(n - 1, 0);
                scoreSlider.SetValueWithoutNotify(0);
                scoreSlider.interactable = n > 1;
            }
            OnScoreSliderValueChange(0);
        }
        finally
        {
            playAudio = audio;
        }
    }

    /// <summary>Shows the finish at the finish slider: a round count or a finishing score.</summary>
    public void OnScoreSliderValueChange(float value)
    {
        int index = scoreSlider is null ? -1 : (int)Math.Round(scoreSlider.value);
        if (index < 0) return;
        if (index != scoreIndex) PlaySliderSound();
        scoreIndex = index;
        if (ChosenRoom is not { } room) return;
        // a stake without finish choices has no target to show
        if (index >= FinishChoices(room))
        {
            if (scoreText != null) scoreText.text = "-";
            return;
        }
        if (room.GameFinishType == GAME_FINISH_TYPE.ROUND)
            PublicRoomSelectionPage.SetScoreField(scoreText, targetTitle, room.GameFinishType, room.RoundCounts[index], 0, 0);
        else
            PublicRoomSelectionPage.SetScoreField(scoreText, targetTitle, room.GameFinishType, 0, 0, room.FinishScores[index].MaxScore);
    }

    /// <summary>
    /// Creates the table: without the private-table feature the popover offers it; with too few chips the popover
    /// says so; a stake without finish choices creates nothing.
    /// </summary>
    public void OnCreateGameBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        if (ChosenRoom is not { } room) return;
        if (!(GameManager.Instance?.Account?.CanUsePrivateRoom ?? false))
        {
            insufficientPopover?.Show(InsufficientPopover.TABS.EXCHANGE_POPOVER);
            return;
        }
        if (!IsEnoughCoin)
        {
            insufficientPopover?.Show(InsufficientPopover.TABS.INSUFFICIENT_CHIP);
            return;
        }
        int finish = scoreSlider is null ? 0 : (int)scoreSlider.value;
        if (finish >= FinishChoices(room)) return;
        new CreatePrivateGameRequest(room.GameGroupId, finish).Send();
    }

    private static int FinishChoices(PrivateRoomPropertiesViewModel room) =>
        room.GameFinishType != GAME_FINISH_TYPE.SCORE ? room.RoundCounts.Length : room.FinishScores.Count;
}
