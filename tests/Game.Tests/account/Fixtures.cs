using Sfs;

namespace Game.Tests.Account;

/// <summary>Builders of the server's messages as the client receives them.</summary>
public static class Fixtures
{
    public static BaseEvent Extension(string cmd, ISFSObject parameters) =>
        new(SFSEvent.EXTENSION_RESPONSE, new() { ["cmd"] = cmd, ["params"] = parameters });

    public static SFSArray Objects(params ISFSObject[] items)
    {
        var a = new SFSArray();
        foreach (var i in items) a.AddSFSObject(i);
        return a;
    }

    public static ISFSObject Offer(int index, long durationMs, long money) =>
        new SFSObject().PutInt("index", index).PutLong("durationMs", durationMs).PutLong("money", money);

    public static ISFSObject Feature(PRODUCT_TYPES type, params ISFSObject[] offers)
    {
        var f = new SFSObject().PutInt("exchangeProductType", (int)type);
        if (offers.Length > 0) f.PutSFSArray("exchangeDurations", Objects(offers));
        return f;
    }

    /// <summary>The least "setgamesettings" that parses to its end: the required arrays and "appConfigs" with "logKeys".</summary>
    public static ISFSObject MinimalSettings(long? serverTime = null)
    {
        ISFSObject o = new SFSObject()
            .PutSFSArray("tutorialRewards", new SFSArray())
            .PutSFSArray("publicRooms", new SFSArray())
            .PutSFSArray("privateRooms", new SFSArray())
            .PutSFSArray("emojis", new SFSArray())
            .PutSFSObject("appConfigs", new SFSObject().PutIntArray("logKeys", []));
        if (serverTime is { } t) o.PutLong("serverTime", t);
        return o;
    }
}
