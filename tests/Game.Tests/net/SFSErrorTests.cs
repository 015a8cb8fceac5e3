/*
 * Checks how SFSError turns a login error event into typed error data. The event's code picks the
 * reading: 28 carries Base64 of a JSON refusal with its own code inside, 4 carries a ban as
 * "milliseconds|reason", and 20 stands for the plain errors that only fill a text. Error builds
 * the event and B64 encodes the JSON, so a test states just the code and the readable message.
 * Malformed input must still yield error data instead of an exception.
 */
using System.Text;
using Game.Tests.Core;
using Sfs;
using SFS.Responses;

namespace Game.Tests.net;

public class SFSErrorTests
{
    /// <summary>
    /// The code is boxed as a short on purpose: the constructor unboxes it as exactly that type,
    /// and a boxed int throws.
    /// </summary>
    private static SFSError Error(short code, string message) =>
        new(new BaseEvent(SFSEvent.LOGIN_ERROR, new() { ["errorCode"] = code, ["errorMessage"] = message }));

    private static string B64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// When the JSON gives no usable code, the result falls back to code 28 and keeps the decoded
    /// text as its message. 99999 is such a case, being above the short maximum of 32767, while a
    /// missing errorMessage only becomes empty text.
    /// </summary>
    public static TheoryData<string, LOGIN_ERRORS, short, string> GenericCases => new()
    {
        // the JSON text (encoded for the event), the type, the code and the raw message expected
        { """{"errorCode":101,"errorMessage":"x"}""", LOGIN_ERRORS.REGULAR_UPDATE, 101, "x" },
        { """{"errorCode":4,"errorMessage":"banned?"}""", LOGIN_ERRORS.USER_BANNED, 4, "banned?" },
        { """{"errorCode":107,"errorMessage":"m"}""", (LOGIN_ERRORS)107, 107, "m" },
        { """{"errorCode":104}""", LOGIN_ERRORS.MAINTANCE, 104, "" },
        { "{}", LOGIN_ERRORS.SFS_GENERIC_LOGIN_ERROR_UNKNOWN, 28, "{}" },
        { "not json", LOGIN_ERRORS.SFS_GENERIC_LOGIN_ERROR_UNKNOWN, 28, "not json" },
        { "[1,2]", LOGIN_ERRORS.SFS_GENERIC_LOGIN_ERROR_UNKNOWN, 28, "[1,2]" },
        { """{"errorCode":99999}""", LOGIN_ERRORS.SFS_GENERIC_LOGIN_ERROR_UNKNOWN, 28, """{"errorCode":99999}""" },
    };

    [Theory]
    [MemberData(nameof(GenericCases))]
    public void ServerRefusalsInCode28BecomeTheirErrorTypeAndUnreadableOnesAGenericError(string json, LOGIN_ERRORS type, short code, string message)
    {
        using var scope = new HeadlessScope();
        var data = (SFSError.BaseError)Error(28, B64(json)).ErrorData;
        Assert.Equal((type, code, message), (data.GenericErrorType, data.ErrorCode, data.ErrorMessage));
        // Only inner code 101 may produce the version subtype.
        Assert.Equal(type is LOGIN_ERRORS.REGULAR_UPDATE, data is SFSError.VersionError);
        // Inner code 4 is typed USER_BANNED yet is no BanError, since the end date is read only
        // from an event whose own code is 4.
        Assert.IsNotType<SFSError.BanError>(data);
    }

    [Fact]
    public void VersionAndAgeGateRefusalsCarryTheirDetails()
    {
        using var scope = new HeadlessScope();
        var version = Assert.IsType<SFSError.VersionError>(Error(28, B64("""{"errorCode":101,"errorMessage":"x"}""")).ErrorData);
        Assert.Equal(GameConfigs.Instance.AppVersion, version.CurrentVersionNumber);
        Assert.Equal(("", GameConfigs.Instance.AppUrl, ""), (version.NewVersionNumber, version.Link, version.WhatsNew));
        Assert.Equal("VERSION_ERROR", version.UserErrorMessage);

        var age = Assert.IsType<SFSError.AgeGateError>(Error(28, B64("""{"errorCode":112,"errorMessage":"","failCount":1}""")).ErrorData);
        // The record has no failure limit, so the limit reads as 0; with one failure counted the
        // gate is locked but not failed.
        Assert.Equal((1, 0, false), (age.FailCount, age.MaxFailCountForLock, age.IsFailed));
        Assert.True(age.IsLocked);
    }

    [Fact]
    public void MalformedGenericAndBanMessagesStillReachTheLoginAsErrors()
    {
        using var scope = new HeadlessScope();
        // The percent sign is outside the Base64 alphabet, so decoding fails before any JSON is
        // read.
        var notBase64 = (SFSError.BaseError)Error(28, "%%% not base64").ErrorData;
        Assert.Equal((LOGIN_ERRORS.SFS_GENERIC_LOGIN_ERROR_UNKNOWN, (short)28), (notBase64.GenericErrorType, notBase64.ErrorCode));
        Assert.Contains(scope.LogsOf(LogType.Error), l => l.StartsWith("Generic Error must be JSON Data and has errorCode.", StringComparison.Ordinal));

        // "soon" is no number of milliseconds, so the ban falls back to a plain login error that
        // keeps code 4 and the raw message.
        var badBan = (SFSError.BaseError)Error(4, "soon|spam").ErrorData;
        Assert.IsNotType<SFSError.BanError>(badBan);
        Assert.Equal((LOGIN_ERRORS.SFS_LOGIN_ERROR, (short)4, "soon|spam"), (badBan.GenericErrorType, badBan.ErrorCode, badBan.ErrorMessage));

        // Adding this many milliseconds to the present would overflow a DateTime, so the end date
        // is capped at the maximum.
        var forever = Assert.IsType<SFSError.BanError>(Error(4, long.MaxValue + "|x").ErrorData);
        Assert.Equal(DateTime.MaxValue, forever.OpenDate);
    }

    [Fact]
    public void ABanEndsAfterItsDurationAndOtherCodesFillTheirTextFromTheParts()
    {
        using var scope = new HeadlessScope();
        // Taken before the error is built: the end date is computed from the clock inside, so it
        // must lie between this time and the later one, each plus 3600000 ms, one hour.
        var before = DateTime.Now;
        var ban = Assert.IsType<SFSError.BanError>(Error(4, "3600000|cheating").ErrorData);
        Assert.InRange(ban.OpenDate, before.AddHours(1), DateTime.Now.AddHours(1));
        Assert.Equal(("3600000|cheating", "", LOGIN_ERRORS.USER_BANNED), (ban.ErrorMessage, ban.UserErrorMessage, ban.GenericErrorType));

        var full = Error(20, "Room 7");
        var data = (SFSError.BaseError)full.ErrorData;
        Assert.Equal((LOGIN_ERRORS.SFS_LOGIN_ERROR, "SFS_ERROR_MESSAGE_20"), (data.GenericErrorType, data.UserErrorMessage));
        Assert.Equal("Error Message : Room 7  Error Code :20", full.ToString());
        // The literal 20 is boxed as an int here, and unboxing it as a short throws.
        Assert.Throws<InvalidCastException>(() => new SFSError(new BaseEvent(SFSEvent.LOGIN_ERROR, new() { ["errorCode"] = 20, ["errorMessage"] = "x" })));
    }
}
