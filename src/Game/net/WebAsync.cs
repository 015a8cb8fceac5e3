using System.Collections;

namespace Common.Http;

/// <summary>Runs one web request as a routine: sent with a time-out after which it is aborted, polled frame by frame.</summary>
internal static class WebAsync
{
    public static IEnumerator GetResponse(RequestState state, int millisecondTimeOut)
    {
        ArgumentNullException.ThrowIfNull(state);
        var request = state.webRequest;
        request.Send(millisecondTimeOut);
        while (!request.IsDone) yield return null;
        if (request.Error is { } error)
        {
            state.errorMessage = "From callback, " + error;
            Debug.LogError("[WebAsync] Error message while getting response from request '" + request.Uri + "': " + state.errorMessage);
        }
        else state.webResponse = request;
    }
}
