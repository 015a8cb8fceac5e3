using System.Globalization;
using System.Text;
using Sfs;

namespace SFS.Responses;

/// <summary>
/// The model of every error event of the client library: its code and message turned into one error record.
/// Code 28 carries the server's own refusal as Base64 JSON; code 4 is a ban whose first part is its duration.
/// </summary>
public partial class SFSError : ServerResponse
{
    private const short GenericCode = 28;
    private const short BanCode = 4;
    private const string ErrorTextKeyPrefix = "SFS_ERROR_MESSAGE_";

    public SFSError(BaseEvent evt) : base(evt)
    {
        if (!evt.Params.TryGetValue("errorCode", out var boxed) || boxed is not short code)
            throw new InvalidCastException($"\"errorCode\" of the {evt.Type} event must be a 16-bit integer");
        string message = EventParamReader.Object<string>(evt, "errorMessage") ?? "";
        ErrorData = code == GenericCode ? FromGeneric(message) : FromCode(code, message);
    }

    /// <summary>A <see cref="BaseError"/> or one of its subtypes; test the kind before reading added fields.</summary>
    public object ErrorData { get; }

    private BaseError Data => (BaseError)ErrorData;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Error Message : {0}  Error Code :{1}", Data.ErrorMessage, Data.ErrorCode);

    private static BaseError FromGeneric(string message)
    {
        string json;
        try
        {
            json = Encoding.UTF8.GetString(Convert.FromBase64String(message));
        }
        catch (FormatException)
        {
            // Not ours to read, but the login must still hear that the server refused it.
            return UnknownGeneric(message);
        }
        var parsed = Json.ParseUntyped(json);
        if (parsed is not IDictionary<string, object?> root || !TryReadCode(root, out short jsonCode))
            return UnknownGeneric(json);
        return jsonCode switch
        {
            (short)LOGIN_ERRORS.FORCE_UPDATE or (short)LOGIN_ERRORS.REGULAR_UPDATE => new VersionError(root),
            (short)LOGIN_ERRORS.AGE_VALIDATION => new AgeGateError(root),
            _ => new BaseError(root),
        };
    }

    private static BaseError UnknownGeneric(string text)
    {
        Debug.LogError("Generic Error must be JSON Data and has errorCode.\n " + text);
        return new BaseError(text, GenericCode, Localization.GetText("SFS_ERROR_MESSAGE_UNKNOWN"), LOGIN_ERRORS.SFS_GENERIC_LOGIN_ERROR_UNKNOWN);
    }

    internal static bool TryReadCode(IDictionary<string, object?> root, out short code)
    {
        code = 0;
        if (!root.TryGetValue("errorCode", out var value) || value is null or bool) return false;
        try
        {
            code = Convert.ToInt16(value, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
    }

    private static BaseError FromCode(short code, string message)
    {
        // One text per code; a code without its own text shows the key itself.
        string textKey = ErrorTextKeyPrefix + code.ToString(CultureInfo.InvariantCulture);
        string userText = Localization.GetText(textKey);
        string[] parts = message.Split('|');
        if (code == BanCode)
        {
            if (long.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long durationMs))
                return new BanError(durationMs, message, code);
            // A ban whose duration can not be read is still a refusal the login must show.
            return new BaseError(message, code, userText, LOGIN_ERRORS.SFS_LOGIN_ERROR);
        }
        for (int i = 0; i < parts.Length; i++)
            userText = userText.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", parts[i], StringComparison.Ordinal);
        return new BaseError(message, code, userText, LOGIN_ERRORS.SFS_LOGIN_ERROR);
    }
}
