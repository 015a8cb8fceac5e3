using Common.Http;

namespace Game.Tests.net;

public class WebAsyncTests
{
    [Fact]
    public void ARefusedRequestEndsTheRoutineWithItsFailureAndNoResponse()
    {
        var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        int port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        using var request = new HttpPlatformRequest(HttpPlatformRequest.RunnerClient, HttpMethod.Get, new Uri($"http://127.0.0.1:{port}/"));
        var state = new RequestState(request);
        var routine = WebAsync.GetResponse(state, 10_000);
        while (routine.MoveNext()) Thread.Sleep(5);
        Assert.Null(state.webResponse);
        Assert.StartsWith("From callback, ", state.errorMessage);
    }
}
