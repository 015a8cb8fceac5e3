using Engine.UI;
using SFS.Responses;
using Sfs;

/// <summary>
/// The shared base of a seat: the seat's player id, the user sitting there and the photo, frame and chat
/// bubble every kind of seat has. While enabled it follows the seated user's variables.
/// </summary>
public abstract partial class PlayerBase : Component, IPlayer
{
    /// <summary>The seat's player id in the game (1 to the player count).</summary>
    public int PlayerId;

    /// <summary>The profile frame coloured by seat.</summary>
    public Image? frame;

    /// <summary>The profile photo.</summary>
    public Image? playerPhoto;
    /// <summary>Over the seat's face: pressing it opens the sitting player's mini profile.</summary>
    public Photo? profilePhoto;

    protected User? playerProp;

    /// <summary>The seat's microphone mark and mute button.</summary>
    public VoicePlayer? voicePlayer;

    public VoicePlayer? VoicePlayer => voicePlayer;

    /// <summary>The seat's microphone pictures, which its voice widget shows.</summary>
    public UIMicSpriteConfigs micSprites = new();

    public virtual UIMicSpriteConfigs MicSprites => micSprites;

    /// <summary>The invite button shown while the seat is empty.</summary>
    public ChallengeArgs challengeArgs = new();

    /// <summary>The seated user, or none for an empty seat.</summary>
    public virtual User? PlayerProp
    {
        get => playerProp;
        set => playerProp = value;
    }

    /// <summary>A user is seated.</summary>
    public bool IsRealPlayer => playerProp is not null;

    /// <summary>The empty seat's invite button: opens the challenge screen for this seat.</summary>
    public void OnSendChallengeBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        MenuManager.NavigateTo(Menus.ChallengeSend, new ChallengeSend.Args(PlayerId));
    }

    protected override void OnEnable() => SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
        PlayerProp = null;
    }

    protected virtual void OnUserVariablesUpdate(UserVariableUpdateViewModel update) { }
}
