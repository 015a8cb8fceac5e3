namespace Common.API;

/// <summary>Opens a back-office session for this device, platform and build.</summary>
public sealed class AuthenticationRequest : AbstractRequest
{
    public AuthenticationRequest(string deviceId, int platform, string version)
    {
        Params["device_id"] = deviceId;
        Params["platform"] = platform.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Params["version"] = version;
    }

    public override string CMD => "AUTHENTICATION";
}
