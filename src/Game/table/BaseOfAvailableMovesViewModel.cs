using Protocol;
using System.Globalization;
using Sfs;

namespace SFS.Responses;

/// <summary>"availablemoves": whose answer the table waits for, and for how long.</summary>
public class BaseOfAvailableMovesViewModel : ServerResponse
{
    public const int DefaultCountDown = 10000;

    public BaseOfAvailableMovesViewModel() { }

    public BaseOfAvailableMovesViewModel(BaseEvent evt) : base(evt) { }

    public BaseOfAvailableMovesViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public BaseOfAvailableMovesViewModel(int currentPlayerId) => CurrentPlayerId = currentPlayerId;

    public int CurrentPlayerId { get; protected set; }

    /// <summary>Stamped on the answer, so the server can tell a late answer from a current one.</summary>
    public int MovementIndex { get; protected set; }

    /// <summary>The answer time in ms.</summary>
    public int CountDown { get; protected set; } = DefaultCountDown;

    public override void Parse(ISFSObject sfsObject)
    {
        CurrentPlayerId = SFSUtils.GetRequired<int>(sfsObject, GameKeys.CurrentPlayerId);
        MovementIndex = SFSUtils.GetRequired<int>(sfsObject, GameKeys.MovementIndex);
        CountDown = SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.CountDown, DefaultCountDown);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "MovementIndex: {0}\nCurrentPlayerId:{1}", MovementIndex, CurrentPlayerId);
}
