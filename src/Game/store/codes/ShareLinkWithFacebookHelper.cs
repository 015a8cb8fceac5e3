using Common.Analytic;
using FBB.Core;

/// <summary>Shares a link through the social network; the caller's callback gets the result, then the share is reported to analytics.</summary>
public class ShareLinkWithFacebookHelper : Component
{
    public void Share(string shareLink, string shareSubject, string shareMessage, Action<FBBridgeShareResponse>? callBack)
    {
        Uri? link = Uri.TryCreate(shareLink, UriKind.Absolute, out var parsed) ? parsed : null;
        try
        {
            FacebookAuthenticator.ShareLink(link, shareSubject, shareMessage, null, result =>
            {
                callBack?.Invoke(result);
                AnalyticFactory.Instance.Share();
            });
        }
        catch (Exception e)
        {
            // a share that cannot even start answers as a failed one, so whoever waits on it is released
            Logger.LogError($"share failed to start: {e.Message}");
            callBack?.Invoke(new FBBridgeShareResponse(null, false, e.Message));
        }
    }
}
