using System.Globalization;
using System.Text;
using System.Text.Json;
using Sfs;
using Server.Core;

namespace Server.Accounts;

/// <summary>
/// A zone-login refusal in the form the game's login error handling reads. The game's own refusals
/// (<see cref="Code"/> 100 and above) travel as the generic code 28 whose message is Base64 of a JSON
/// object {"errorCode", "errorMessage", ...}; a ban travels as code 4 with the ban's length in milliseconds
/// and a message; the client library's own codes below 100 (5 zone full, 7 server full, ...) travel as
/// they are, with the message as their one parameter.
/// </summary>
public sealed class LoginRefusal
{
    public const int UserBanned = 4;
    public const int ZoneFull = SFSErrorCodes.ZONE_FULL;
    public const int ServerFull = SFSErrorCodes.SERVER_FULL;
    public const int ForceUpdate = 100;
    public const int RegularUpdate = 101;
    public const int GuestLoginDeactivated = 102;
    public const int FacebookTokenInvalid = 103;
    public const int Maintenance = 104;
    public const int SessionAlreadyExpired = 105;
    public const int ServerBusy = 106;
    public const int BadRequest = 108;
    public const int InternalServerError = 109;
    public const int AgeValidation = 112;
    public const int GpgsTokenInvalid = 113;
    public const int FacebookLoginDeactivated = 114;
    public const int GpgsLoginDeactivated = 115;
    public const int AppleTokenInvalid = 116;
    public const int AppleLoginDeactivated = 117;

    public LoginRefusal(int code, string message = "")
    {
        if (code < 0 || code > short.MaxValue) throw new ArgumentOutOfRangeException(nameof(code), code, "a refusal code is a 16-bit number");
        ArgumentNullException.ThrowIfNull(message);
        Code = code;
        Message = message;
    }

    public int Code { get; }
    public string Message { get; }

    /// <summary>How long a ban (<see cref="UserBanned"/>) lasts from the moment of the refusal.</summary>
    public TimeSpan BanDuration { get; init; }

    // the update refusals (100, 101); a value left null is not sent, so the client uses its own default
    public string? CurrentVersionNumber { get; init; }
    public string? NewVersionNumber { get; init; }
    public string? Link { get; init; }
    public string? WhatsNew { get; init; }

    // the age check refusal (112)
    public bool AgeCheckFailed { get; init; }
    public int MaxFailCountForLock { get; init; }
    public int FailCount { get; init; }
    public int LockRemainingTimeMs { get; init; }

    public static LoginRefusal Ban(TimeSpan duration, string message = "") => new(UserBanned, message) { BanDuration = duration };

    /// <summary>The error code and parameters the zone sends for this refusal.</summary>
    public (short ErrorCode, string[] Params) ToError()
    {
        if (Code == UserBanned)
            return (SFSErrorCodes.USER_BANNED, [((long)BanDuration.TotalMilliseconds).ToString(CultureInfo.InvariantCulture), Message]);
        if (Code < 100) return ((short)Code, [Message]);

        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("errorCode", Code);
            json.WriteString("errorMessage", Message);
            if (Code is ForceUpdate or RegularUpdate)
            {
                if (CurrentVersionNumber is not null) json.WriteString("currentVersionNumber", CurrentVersionNumber);
                if (NewVersionNumber is not null) json.WriteString("newVersionNumber", NewVersionNumber);
                if (Link is not null) json.WriteString("link", Link);
                if (WhatsNew is not null) json.WriteString("whatsNew", WhatsNew);
            }
            else if (Code == AgeValidation)
            {
                json.WriteBoolean("isFailed", AgeCheckFailed);
                json.WriteNumber("maxFailCountForLock", MaxFailCountForLock);
                json.WriteNumber("failCount", FailCount);
                json.WriteNumber("lockRemainingTimeMs", LockRemainingTimeMs);
            }
            json.WriteEndObject();
        }
        return (SFSErrorCodes.GENERIC, [Convert.ToBase64String(buffer.ToArray())]);
    }

    public void ApplyTo(LoginContext login)
    {
        var (code, parameters) = ToError();
        login.Refuse(code, parameters);
    }

    public override string ToString() => $"refusal {Code} \"{Message}\"";
}
