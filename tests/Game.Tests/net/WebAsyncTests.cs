/*
 * Steps the WebAsync routine by hand against a port nobody listens on, to check that a failed
 * request leaves an error message and no response.
 */
using Common.Http;

namespace Game.Tests.net;

public class WebAsyncTests
{
    [Fact]
    public async Task ARefusedRequestEndsTheRoutineWithItsFailureAndNoResponse()
    {
        // Port 0 lets the system pick a free port; once the listener stops, connecting there is
        // refused.
        var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        int port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        using var request = new HttpPlatformRequest(HttpPlatformRequest.RunnerClient, HttpMethod.Get, new Uri($"http://127.0.0.1:{port}/"));
        var state = new RequestState(request);
        var routine = WebAsync.GetResponse(state, 10_000);
        // the first step sends it; once it has ended, the routine finishes within its next step
        Assert.True(routine.MoveNext());
        await request.Completion.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.False(routine.MoveNext());
        Assert.Null(state.webResponse);
        Assert.StartsWith("From callback, ", state.errorMessage);
    }
}
