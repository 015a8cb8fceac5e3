namespace Game.Tests.Tutorial;

/// <summary>A table tutorial without steps that records what reached it: the requests and the finish.</summary>
public sealed class StubTableTutorial : GameTutorial
{
    public int Requests { get; private set; }
    public bool? FinishedByPlayer { get; private set; }

    public override TUTORIAL_TYPES TutorialType => TUTORIAL_TYPES.SOLO;
    public override int PlayerCount => 4;

    public override void Send(SFS.Requests.BaseRequestByGameStatus request)
    {
        Requests++;
        base.Send(request);
    }

    public override void FinishTutorial(bool isExitClicked)
    {
        FinishedByPlayer = isExitClicked;
        base.FinishTutorial(isExitClicked);
    }
}
