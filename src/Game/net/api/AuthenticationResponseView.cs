namespace Common.API;

/// <summary>The back office's answer to the authentication: the session token, the newest game version and when the token expires.</summary>
public sealed class AuthenticationResponseView : AbstractResponse
{
    public string Token { get; private set; } = "";
    public string LastGameVersion { get; private set; } = "";
    public DateTime ExpireDate { get; private set; }

    public override void Deserialize(IDictionary<string, object?> json)
    {
        Token = JsonUtils.TryToGetOrDefault(json, "token", "");
        LastGameVersion = JsonUtils.TryToGetOrDefault(json, "last_game_version", "");
        long expire = JsonUtils.TryToGetOrDefault(json, "expire_date", 0L);
        ExpireDate = DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(expire, 0, 253402300799999)).UtcDateTime;
    }
}
