namespace SFS.Responses;

public partial class SFSError
{
    /// <summary>A ban: when it ends, in local time.</summary>
    public class BanError : BaseError
    {
        public BanError(long durationMs, string errorMessage, short errorCode)
            : base(errorMessage, errorCode, "", LOGIN_ERRORS.USER_BANNED)
        {
            var now = DateTime.Now;
            // A duration beyond the calendar means the ban does not end.
            double room = (DateTime.MaxValue - now).TotalMilliseconds;
            OpenDate = durationMs >= room ? DateTime.MaxValue : now.AddMilliseconds(Math.Max(durationMs, (DateTime.MinValue - now).TotalMilliseconds));
        }

        public DateTime OpenDate { get; }
    }
}
