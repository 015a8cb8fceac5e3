using Common;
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

    internal static void Reset() => instance = null;
}
