namespace Sdk.GameServices;

/// <summary>The phone platform's game-services sign-in as the game uses it; callbacks come back on the caller's thread.</summary>
public interface IGameServices
{
    /// <summary>Initialises the layer with the configuration and makes it the active social platform.</summary>
    void Initialize(GameServicesConfiguration configuration);

    bool IsInitialized { get; }

    bool IsAuthenticated { get; }

    /// <summary>Starts the sign-in; the callback says whether the player is signed in.</summary>
    void Authenticate(Action<bool> callback);

    /// <summary>Asks for a fresh server auth code for the signed-in player (empty when none can be had).</summary>
    void GetAnotherServerAuthCode(bool reAuthenticate, Action<string> callback);

    /// <summary>The server auth code of the last sign-in; empty when there is none.</summary>
    string GetServerAuthCode();

    /// <summary>The id token of the signed-in player; empty when there is none.</summary>
    string GetIdToken();

    /// <summary>The signed-in player's id; empty when signed out.</summary>
    string LocalUserId { get; }

    /// <summary>The signed-in player's name as the platform's social layer shows it.</summary>
    string LocalUserName { get; }

    void SignOut();
}
