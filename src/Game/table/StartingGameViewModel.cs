using Protocol;
using Sfs;

namespace SFS.Responses;

/// <summary>"startgame": the countdown before the game starts.</summary>
public class StartingGameViewModel : ServerResponse
{
    /// <summary>Milliseconds, like the server's own value: a message without it still counts down five seconds.</summary>
    public const int DefaultTimeLeft = 5000;

    public StartingGameViewModel() { }

    public StartingGameViewModel(BaseEvent evt) : base(evt) { }

    public StartingGameViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public StartingGameViewModel(int timeLeft) => TimeLeft = timeLeft;

    /// <summary>Milliseconds until the first deal.</summary>
    public int TimeLeft { get; protected set; } = DefaultTimeLeft;

    public override void Parse(ISFSObject sfsObject) => TimeLeft = SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.TimeLeft, DefaultTimeLeft);
}
