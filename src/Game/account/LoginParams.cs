/*
 * Gathers what the client tells the server when it logs in to the zone. The constructor normalises
 * the values once and rejects missing nested parts; Params then writes them into a new object on
 * each read, calling the Params of the nested parts in turn. The account type decides both the
 * number sent and whether the provider's details go along.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>
/// The parameter object of the zone login. It has a request's parameter slot but is never sent as an
/// extension request: it travels inside the client library's login request.
/// </summary>
public sealed partial class LoginParams : AbstractSFSZoneRequest
{
    private readonly string deviceUniqueId;
    private readonly int randomVal;
    private readonly bool skipRegularUpdate;
    private readonly string accessToken;
    private readonly string appVersion;
    private readonly int platform;
    private readonly string language;
    private readonly long utcTimeOffsetAsMs;
    private readonly string marketName;
    private readonly int internetReachability;
    private readonly DeviceInfo deviceInfo;
    private readonly AgeGate ageGate;
    private readonly LOGIN_TYPES accountType;
    /// <summary>
    /// May be null, and is sent only for GPGS and APPLE.
    /// </summary>
    private readonly ISFSRequest? details;
    private readonly SupportedModules supportedModules;
    private readonly ZARVO_APP zarvoApp;

    public LoginParams(string deviceUniqueId, int randomVal, bool skipRegularUpdate, string accessToken, string appVersion, int platform,
        string language, long utcTimeOffsetAsMs, string marketName, int internetReachability, DeviceInfo deviceInfo, AgeGate ageGate,
        LOGIN_TYPES accountType, ISFSRequest? details, SupportedModules supportedModules, ZARVO_APP zarvoApp)
    {
        this.deviceUniqueId = deviceUniqueId ?? "";
        this.randomVal = randomVal;
        this.skipRegularUpdate = skipRegularUpdate;
        this.accessToken = accessToken ?? "";
        this.appVersion = appVersion ?? "";
        this.platform = platform;
        this.language = (language ?? "").ToLowerInvariant();
        this.utcTimeOffsetAsMs = utcTimeOffsetAsMs;
        this.marketName = marketName ?? "";
        this.internetReachability = internetReachability;
        // The device, age gate and module parts must exist, since Params reads them without a null
        // check; failing here points at the caller that left one out.
        this.deviceInfo = deviceInfo ?? throw new ArgumentNullException(nameof(deviceInfo));
        this.ageGate = ageGate ?? throw new ArgumentNullException(nameof(ageGate));
        this.accountType = accountType;
        this.details = details;
        this.supportedModules = supportedModules ?? throw new ArgumentNullException(nameof(supportedModules));
        this.zarvoApp = zarvoApp;
    }

    /// <summary>
    /// Throws on reading, so code that treats this object as an ordinary extension request fails at
    /// once.
    /// </summary>
    public override string CMD => throw new NotImplementedException("the login parameters are not an extension request");

    public override ISFSObject Params
    {
        get
        {
            var p = new SFSObject();
            p.PutUtfString("deviceUniqueId", deviceUniqueId);
            // Written for every account type under this one key, and empty when the caller passed
            // null.
            p.PutUtfString("fbAccessToken", accessToken);
            p.PutUtfString("appVersion", appVersion);
            p.PutInt("platform", platform);
            p.PutInt("randomKey", randomVal);
            p.PutUtfString("language", language);
            p.PutInt("notNow", skipRegularUpdate ? 1 : 0);
            p.PutLong("utcTimeOffsetAsMs", utcTimeOffsetAsMs);
            p.PutUtfString("store", marketName);
            p.PutInt("networkReachability", internetReachability);
            p.PutSFSObject("device", deviceInfo.Params);
            p.PutSFSObject("ageGate", ageGate.Params);
            p.PutSFSObject("supportedModules", supportedModules.Params);
            // Each provider has its own key. Details given with another type, such as GUEST, are
            // dropped without an error.
            if (details is not null)
            {
                if (accountType == LOGIN_TYPES.GPGS) p.PutSFSObject("gpgsDetails", details.Params);
                else if (accountType == LOGIN_TYPES.APPLE) p.PutSFSObject("appleLoginDetails", details.Params);
            }
            // Only the three named types keep their own number. Anything else, OFFLINE included,
            // goes out as GUEST, so a new login type needs its own case here.
            p.PutInt("accountType", accountType switch
            {
                LOGIN_TYPES.FACEBOOK => (int)LOGIN_TYPES.FACEBOOK,
                LOGIN_TYPES.GPGS => (int)LOGIN_TYPES.GPGS,
                LOGIN_TYPES.APPLE => (int)LOGIN_TYPES.APPLE,
                _ => (int)LOGIN_TYPES.GUEST,
            });
            // Both keys carry the same app value.
            p.PutInt("zarvoAppId", (int)zarvoApp);
            p.PutInt("zarvoAppIdForFacebook", (int)zarvoApp);
            return p;
        }
    }
}
