using SFS.Responses;

// The middle of the table (the stack, the indicator and the tile count) belongs to a running round: it goes
// when a round finishes and comes back with the next one.
public abstract partial class OkeyGame
{
    public override void OnFinishRound(BaseOfFinishRoundViewModel<PlayerScore> e)
    {
        base.OnFinishRound(e);
        OkeyInspectorElements.okeyMiddlePanel?.PanelStatus(false);
    }

    public override void OnStartNewRound(StartNewRoundViewModel e)
    {
        base.OnStartNewRound(e);
        OkeyInspectorElements.okeyMiddlePanel?.PanelStatus(true);
    }
}
