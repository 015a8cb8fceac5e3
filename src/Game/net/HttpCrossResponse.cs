namespace Common.Http;

/// <summary>
/// The outcome of an <see cref="HttpCrossRequest"/>. A success keeps the platform request until its body is read
/// once; a failure releases it at once and has no body.
/// </summary>
public sealed class HttpCrossResponse
{
    public const string TIMEOUT_ERROR = "Timeout";
    public const string ABORTED_ERROR = "Aborted";

    private HttpPlatformRequest? platformRequest;
    private string? text;

    internal HttpCrossResponse(HttpPlatformRequest? platformRequest, string? error, bool isAborted)
    {
        Error = error;
        IsAborted = isAborted;
        if (string.IsNullOrEmpty(error)) this.platformRequest = platformRequest;
        else platformRequest?.Dispose();
    }

    /// <summary>Empty on success; else "Timeout", "Aborted" or the platform's error text.</summary>
    public string? Error { get; }

    public bool IsAborted { get; }

    public bool IsSuccess => string.IsNullOrEmpty(Error);

    /// <summary>The body as text, read on first use; null after a failure.</summary>
    public string? Text
    {
        get
        {
            if (platformRequest is { } platform)
            {
                text = platform.ReadText();
                platform.Dispose();
                platformRequest = null;
            }
            return text;
        }
    }
}
