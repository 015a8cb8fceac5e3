using System.Globalization;

namespace SFS.Responses;

public partial class SFSError
{
    /// <summary>An error record: the raw message, the code, the text for the player and the error type.</summary>
    public class BaseError
    {
        /// <summary>Reads the server's JSON refusal; its code is the error type, named or not.</summary>
        public BaseError(IDictionary<string, object?> json)
        {
            ArgumentNullException.ThrowIfNull(json);
            ErrorCode = TryReadCode(json, out short code) ? code : (short)0;
            // A refusal without a message still has its code, which is what the login switches on.
            ErrorMessage = json.TryGetValue("errorMessage", out var m) && m is not null
                ? Convert.ToString(m, CultureInfo.InvariantCulture) ?? ""
                : "";
            UserErrorMessage = ErrorMessage;
            GenericErrorType = (LOGIN_ERRORS)ErrorCode;
        }

        public BaseError(string errorMessage, short errorCode, string userErrorMessage, LOGIN_ERRORS genericErrorType)
        {
            ErrorMessage = errorMessage;
            ErrorCode = errorCode;
            UserErrorMessage = userErrorMessage;
            GenericErrorType = genericErrorType;
        }

        public string ErrorMessage { get; }

        public short ErrorCode { get; }

        public string UserErrorMessage { get; protected set; }

        public LOGIN_ERRORS GenericErrorType { get; protected set; }
    }
}
