/*
 * Checks how back office requests become addresses and how the session answer is parsed, without
 * contacting a server.
 */
using Common.API;

namespace Game.Tests.net;

public class BackOfficeApiTests
{
    private sealed class Probe : AbstractRequest
    {
        public override string CMD => "GET_NEWS";
    }

    [Fact]
    public void RequestsGoAsTheCommandsPathWithTheirParametersEscapedAndWaitForASession()
    {
        API.Init("http://backoffice.example/api");
        var request = new Probe();
        request.Params["name"] = "a&b=c d";
        // Escaping keeps the value in one piece: & becomes %26, = becomes %3D and the space %20.
        Assert.Equal("http://backoffice.example/api/GET_NEWS?name=a%26b%3Dc%20d", API.Instance.AddressOf(request).AbsoluteUri);
        Assert.Equal(HTTP_REQUEST_TYPES.GET, request.RequestType);

        // no session yet: the request is not sent and gets no token
        API.Instance.Send(request);
        Assert.False(request.Params.ContainsKey("token"));
        // Init rejects an address with the file scheme.
        Assert.Throws<ArgumentException>(() => API.Init("file:///etc"));
    }

    [Fact]
    public void TheSessionIsReadWithItsExpiryInMilliseconds()
    {
        var view = new AuthenticationResponseView();
        // 1700000000000 ms is 1700000000 s after the Unix epoch, which is 22:13:20 UTC on 14
        // November 2023.
        view.Deserialize(Json.ParseObject("""{"token":"t1","last_game_version":"2.4.0","expire_date":1700000000000}""")!);
        Assert.Equal(("t1", "2.4.0"), (view.Token, view.LastGameVersion));
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc), view.ExpireDate);
    }
}
