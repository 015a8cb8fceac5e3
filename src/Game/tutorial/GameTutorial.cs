using SFS.Requests;

/// <summary>
/// A scripted tutorial on the table. While it runs, the table's requests come here instead of the server:
/// each one only counts as the player's action on the current step.
/// </summary>
public class GameTutorial : Component
{
    /// <summary>Raised with each request the player's action produced.</summary>
    public event Action<BaseRequestByGameStatus>? OnUserRequest;

    /// <summary>The player's actions taken so far.</summary>
    public int UserInteractionCount { get; private set; }

    /// <summary>Takes a table request as the player's action; nothing is sent anywhere.</summary>
    public virtual void Send(BaseRequestByGameStatus request)
    {
        UserInteractionCount++;
        OnUserRequest?.Invoke(request);
    }

    /// <summary>The player pressed a tutorial's own continue button: an action on the current step without a request.</summary>
    public virtual void UserInteracted() => UserInteractionCount++;

    /// <summary>Ends the tutorial, <paramref name="byPlayer"/> when the player chose to; the table is left either way.</summary>
    public virtual void FinishTutorial(bool byPlayer)
    {
        FinishedByPlayer = byPlayer;
        GameManager.Instance?.RoomController?.LeaveGame(true, true);
    }

    /// <summary>Whether the last finish was the player's choice; null while the tutorial runs.</summary>
    public bool? FinishedByPlayer { get; private set; }
}
