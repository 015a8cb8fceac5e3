using Sfs;

namespace SFS.Requests;

/// <summary>"tutorialfinish": tells the server a tutorial was finished.</summary>
public class TutorialFinishRequest : AbstractSFSZoneRequest
{
    private readonly TUTORIAL_TYPES tutorialType;

    public TutorialFinishRequest(TUTORIAL_TYPES tutorialType) => this.tutorialType = tutorialType;

    public override string CMD => "tutorialfinish";

    public override ISFSObject Params => new SFSObject().PutInt("gameType", (int)tutorialType).PutBool("isFinished", true);

    public TUTORIAL_TYPES TutorialType => tutorialType;

    /// <summary>Sends the request; false when the connection did not take it (not connected, or held back).</summary>
    public bool TrySend()
    {
        if (ServerConnectionManager.Instance is not { } connection || !connection.Send(this)) return false;
        FireObserverToSend();
        return true;
    }
}
