using Sfs;

namespace SFS.Responses;

/// <summary>"startgame": the countdown before the game starts.</summary>
public class StartingGameViewModel : ServerResponse
{
    public const int DefaultTimeLeft = 5;

    public StartingGameViewModel() { }

    public StartingGameViewModel(BaseEvent evt) : base(evt) { }

    public StartingGameViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public StartingGameViewModel(int timeLeft) => TimeLeft = timeLeft;

    public int TimeLeft { get; protected set; } = DefaultTimeLeft;

    public override void Parse(ISFSObject sfsObject) => TimeLeft = SFSUtils.TryToGetOrDefault(sfsObject, "timeLeft", DefaultTimeLeft);
}
