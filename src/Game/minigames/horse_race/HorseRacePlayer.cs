using Common.MiniGame.HorseRace;
using Engine.Art;
using Engine.Tweening;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;
using Sfs;

/// <summary>
/// A seat of the horse race: the player's photo and frame, their chips, small markers in the colours of the
/// horses they bet on in this race, and a chip that flies to a horse's button when they bet and back when
/// their horse wins.
/// </summary>
public class HorseRacePlayer : PlayerBase
{
    /// <summary>The seat's player details, shown only while someone sits here.</summary>
    public SceneObject? profileItems;
    /// <summary>The flying chip.</summary>
    public SceneObject? playedChipObj;
    /// <summary>The frame colour of the player's own seat (the others' are white).</summary>
    public Color mySelfColor = Color.FromBytes(0xFF, 0xC1, 0x07);
    /// <summary>The bet markers, in order.</summary>
    public List<Image> playedHorseColors = new();
    /// <summary>The seat's chip figure; the flying chip starts and ends here.</summary>
    public Text? userChipText;
    public Text? nameText;
    public HorseRaceGameplay? horseRaceGameplay;
    public Sprite? betSprite, allBetSprite;
    public float chipMovementSeconds = 0.5f;
    public CustomPlayerIAPBtnFeature? iapBtnFeature;
    /// <summary>The seat's speech bubble of the room's chat.</summary>
    public PublicChatItem? publicChatItem;

    private readonly List<int> playedHorseIds = new();
    private Tweener? chipFlight;

    /// <summary>The player's reward of the last race, set by the screen.</summary>
    public long Reward { get; set; }

    public CustomPlayerIAPBtnFeature? IAPFeature => iapBtnFeature;

    /// <summary>The horses this seat's player bet on in this race, in the order of the first bet on each.</summary>
    public IReadOnlyList<int> PlayedHorseIds => playedHorseIds;

    /// <summary>The seat's microphone pictures, set with the seat's look.</summary>
    public override UIMicSpriteConfigs MicSprites => micSprites;

    public override User? PlayerProp
    {
        get => playerProp;
        set
        {
            // the same player again keeps the bets, the markers and the reward
            if (value is not null && playerProp is not null && value.Name == playerProp.Name) return;
            playerProp = value;
            if (iapBtnFeature is not null) iapBtnFeature.UserParser = value is null ? null : new UserParser(value);
            Reward = 0;
            ResetBets();
            profileItems?.SetActive(value is not null);
            if (frame is not null) frame.color = value is not null && value.Name == HorseRaceGameplay.MyUserName ? mySelfColor : Color.white;
            if (nameText is not null) nameText.text = value is null ? "" : Engine.UI.RichText.Escape(new UserParser(value).Name);
            UpdatePhoto();
            if (voicePlayer is not null) voicePlayer.IsSeatEmpty = value is null;
        }
    }

    private void UpdatePhoto()
    {
        if (playerPhoto is null) return;
        playerPhoto.sprite = Ui.Sprite(AvatarArt.NameFor(playerProp is null ? "" : new UserParser(playerProp).Name));
    }

    protected override void OnEnable()
    {
        playedChipObj?.SetActive(false);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        chipFlight?.Kill();
        playedChipObj?.transform.DOKill();
        base.OnDisable();
    }

    protected override void OnUserVariablesUpdate(UserVariableUpdateViewModel update)
    {
        if (playerProp is null || update.user?.Name != playerProp.Name) return;
        if (update.changedVars.Contains("profilePhoto") || update.changedVars.Contains("name")) UpdatePhoto();
    }

    /// <summary>Forgets this race's bets and redraws the markers.</summary>
    public void ResetBets()
    {
        playedHorseIds.Clear();
        DrawMarkers();
    }

    /// <summary>A bet of this seat's player on a horse: its marker, and the chip flying to <paramref name="targetPos"/>.</summary>
    public void PlayBet(int horseId, Vector3 targetPos)
    {
        if (!playedHorseIds.Contains(horseId))
        {
            playedHorseIds.Add(horseId);
            DrawMarkers();
        }
        Fly(ChipHome, targetPos);
    }

    /// <summary>The chip flies home from <paramref name="startPos"/> when this player bet on the winner and won something.</summary>
    public void ShowReward(int horseId, Vector3 startPos)
    {
        if (playedHorseIds.Contains(horseId) && Reward > 0) Fly(startPos, ChipHome);
    }

    private Vector3 ChipHome => userChipText?.transform.position ?? Vector3.Zero;

    private void Fly(Vector3 from, Vector3 to)
    {
        if (playedChipObj is null) return;
        chipFlight?.Complete(true);
        var chip = playedChipObj.transform;
        chip.position = from;
        if (from == Vector3.Zero) return;
        playedChipObj.SetActive(true);
        chipFlight = chip.DOMove(to, chipMovementSeconds).SetEase(Ease.OutQuad).OnComplete(() => playedChipObj.SetActive(false));
    }

    private void DrawMarkers()
    {
        var data = horseRaceGameplay?.HorseData;
        if (playedHorseIds.Count <= playedHorseColors.Count)
        {
            for (int i = 0; i < playedHorseColors.Count; i++)
            {
                var marker = playedHorseColors[i];
                bool shown = i < playedHorseIds.Count;
                marker.gameObject.SetActive(shown);
                if (!shown || playedHorseIds[i] <= 0) continue;
                marker.sprite = betSprite;
                marker.SetNativeSize();
                int horse = playedHorseIds[i];
                marker.color = data is not null && horse <= data.Count ? data[horse - 1].color : Color.white;
            }
            return;
        }
        for (int i = 0; i < playedHorseColors.Count; i++) playedHorseColors[i].gameObject.SetActive(i == 0);
        if (playedHorseColors.Count == 0) return;
        playedHorseColors[0].sprite = allBetSprite;
        playedHorseColors[0].SetNativeSize();
        playedHorseColors[0].color = Color.white;
    }
}
