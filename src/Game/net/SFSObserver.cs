using Common;
using SFS.Requests;
using SFS.Responses;

/// <summary>The one place through which every message of the game server reaches the game, as typed events.</summary>
public sealed class SFSObserver
{
    private static SFSObserver? instance;

    public static SFSObserver Instance => instance ??= new SFSObserver();

    public readonly CmdAttribute<ConnectionLostViewModel> OnConnectionLost = new();
    public readonly CmdAttribute<SetOnlinePeopleViewModel> OnSetOnlinePeople = new();
    public readonly CmdAttribute<AccountViewModel> OnSetAccount = new();
    public readonly CmdAttribute<GameSettingsViewModel> OnSetGameSettings = new();
    public readonly CmdAttribute<SetNotificationsViewModel> OnSetNotifications = new();
    public readonly CmdAttribute<UserVariableUpdateViewModel> OnUserVariablesUpdate = new();
    public readonly CmdAttribute<UserEnterExitRoomViewModel> OnUserExitRoom = new();
    public readonly CmdAttribute<AddictionCounterResponse> OnSetBonus = new();
    public readonly CmdAttribute<PermissionGrantedViewModel> OnPermissionGranted = new();
    public readonly CmdAttribute<BaseOfRewardResponse> OnAddNewReward = new();
    public readonly CmdAttribute<ClaimRewardResultResponse> OnClaimRewardResult = new();
    public readonly CmdAttribute<StartGameViewModel> OnStartNewGame = new();
    public readonly CmdAttribute<BaseOfFinishGameViewModel<PlayerScore>> OnFinishGame = new();
    public readonly CmdAttribute<BaseOfSyncGameStateViewModel> OnSyncGameState = new();

    // Local echoes: fired with the request itself once it has been handed to the connection.
    public readonly CmdAttribute<BlockUnblockUserRequest> OnBlockUnblockUser = new();
    public readonly CmdAttribute<DeleteKnockoutRequest> OnSendDeleteKnockout = new();
    public readonly CmdAttribute<AddictionCounterRequest> OnGetBonusRequest = new();

    internal static void Reset() => instance = null;
}
