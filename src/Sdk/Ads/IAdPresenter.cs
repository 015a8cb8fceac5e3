namespace Sdk.Ads;

/// <summary>The host's side of the local network: it draws the full-screen placard and says when it was closed.</summary>
public interface IAdPresenter
{
    void Present(AdPresentation presentation);

    /// <summary>The placard must go (the network ended the show itself).</summary>
    void Dismiss(string adUnitId);
}
