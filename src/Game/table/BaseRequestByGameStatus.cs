using Offline.Batak;
using Protocol;
using Sfs;

namespace SFS.Requests;

/// <summary>
/// The base of every move request of a table. It carries the move index of the moves message it answers
/// and goes where the game status says: to the running tutorial, to the offline rules engine or to the
/// joined room on the server.
/// </summary>
public abstract class BaseRequestByGameStatus : AbstractSFSGameRequest
{
    /// <summary>The "movementIndex" of the moves message this request answers; empty until the table stamps it.</summary>
    public int? MovementIndex { get; set; }

    /// <summary>A fresh object with "movementIndex" when the request was stamped; subclasses add their keys.</summary>
    public override ISFSObject Params
    {
        get
        {
            var p = new SFSObject();
            if (MovementIndex is { } index) p.PutInt(GameKeys.MovementIndex, index);
            return p;
        }
    }

    public override void Send()
    {
        switch (GameManager.GameStatus)
        {
            case GAME_STATUSES.TUTORIAL:
                // the tutorial takes it only as the player's action on its current step; nothing leaves
                GameManager.GamePlayControl?.CurrentTutorial?.Send(this);
                break;
            case GAME_STATUSES.OFFLINE:
                OfflineGameController.Instance?.Send(this);
                break;
            default:
                base.Send();
                break;
        }
    }
}
