namespace Common.Http;

/// <summary>What <see cref="WebAsync.GetResponse"/> ends with: the request, whether its response came, and the failure if any.</summary>
internal sealed class RequestState
{
    public RequestState(HttpPlatformRequest webRequest) => this.webRequest = webRequest;

    public readonly HttpPlatformRequest webRequest;
    /// <summary>The finished request whose answer can be read; none until it finished without a failure.</summary>
    public HttpPlatformRequest? webResponse;
    public string? errorMessage;
}
