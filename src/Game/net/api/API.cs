using System.Collections;
using Common.Http;
using Common.Utils;

namespace Common.API;

/// <summary>
/// The older back-office client: after <see cref="Init"/> it opens a session (<see cref="Authentication"/>)
/// and sends requests with the session's token, each as a GET of the base address with the command as path.
/// </summary>
internal sealed class API
{
    public const string VERSION = "1.2.0";

    private static API? instance;
    private readonly Uri baseUrl;
    private bool authenticating;

    private API(Uri baseUrl) => this.baseUrl = baseUrl;

    public static API Instance => instance ?? throw new InvalidOperationException("Did you Call Init?");

    /// <summary>The session the last authentication opened; none until one succeeded.</summary>
    public AuthenticationResponseView? AuthenticationFields { get; private set; }

    /// <summary>Raised after a request's callback with the answer, the web request and the request.</summary>
    public event Action<IDictionary<string, object?>, HttpPlatformRequest, AbstractRequest>? OnRequestHandledEvent;

    public static void Init(string baseUrl)
    {
        if (!Uri.TryCreate(baseUrl.EndsWith('/') ? baseUrl : baseUrl + "/", UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"the back office needs an http or https address, not '{baseUrl}'", nameof(baseUrl));
        instance = new API(uri);
    }

    /// <summary>Opens a session; ignored while one is being opened.</summary>
    public void Authentication()
    {
        if (authenticating) return;
        authenticating = true;
        var request = new AuthenticationRequest(NativeUtilsFactory.DeviceUniqueIdentifier, (int)Application.platform, GameConfigs.Instance.AppVersion);
        Run(request, json =>
        {
            var view = new AuthenticationResponseView();
            view.Deserialize(json);
            AuthenticationFields = view;
        }, () => authenticating = false);
    }

    /// <summary>Sends a request with the session's token; without a session it is not sent.</summary>
    public void Send(AbstractRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (AuthenticationFields is not { } session)
        {
            Debug.LogError("Need Authentication !");
            return;
        }
        request.Params["token"] = session.Token;
        Run(request, null, null);
    }

    internal Uri AddressOf(AbstractRequest request)
    {
        var query = string.Join('&', request.Params.Select(p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value)));
        return new UriBuilder(new Uri(baseUrl, Uri.EscapeDataString(request.CMD))) { Query = query }.Uri;
    }

    private void Run(AbstractRequest request, Action<IDictionary<string, object?>>? onAnswer, Action? onEnd)
    {
        if (GameManager.Instance is not { } host)
        {
            Debug.LogError("the back-office request " + request.CMD + " has no routine host");
            onEnd?.Invoke();
            return;
        }
        host.StartCoroutine(Send(request, onAnswer, onEnd));
    }

    private IEnumerator Send(AbstractRequest request, Action<IDictionary<string, object?>>? onAnswer, Action? onEnd)
    {
        using var web = new HttpPlatformRequest(HttpPlatformRequest.RunnerClient, HttpMethod.Get, AddressOf(request));
        var state = new RequestState(web);
        yield return WebAsync.GetResponse(state, 20_000);
        try
        {
            if (state.webResponse is null) yield break;
            if (Json.ParseObject(web.ReadText()) is not { } json)
            {
                Debug.LogError("the back office's answer to " + request.CMD + " is not a JSON object");
                yield break;
            }
            onAnswer?.Invoke(json);
            request.Callback?.Invoke(json);
            OnRequestHandledEvent?.Invoke(json, web, request);
        }
        finally
        {
            onEnd?.Invoke();
        }
    }
}
