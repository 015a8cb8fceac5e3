/*
 * Holds the counts of an age-check refusal, which SFSError builds when the decoded code is
 * AGE_VALIDATION; the base constructor reads code and message from the same JSON object first.
 */
namespace SFS.Responses;

public partial class SFSError
{
    /// <summary>A failed or locked age check, with the counts the age gate takes over.</summary>
    public class AgeGateError : BaseError
    {
        private readonly bool isFailed;
        private readonly int maxFailCountForLock;
        private readonly int failCount;
        private readonly int lockRemainingTimeMs;

        public AgeGateError(IDictionary<string, object?> json) : base(json)
        {
            isFailed = JsonUtils.TryToGetOrDefault(json, "isFailed", false);
            maxFailCountForLock = JsonUtils.TryToGetOrDefault(json, "maxFailCountForLock", 0);
            failCount = JsonUtils.TryToGetOrDefault(json, "failCount", 0);
            lockRemainingTimeMs = JsonUtils.TryToGetOrDefault(json, "lockRemainingTimeMs", 0);
        }

        public bool IsFailed => isFailed;

        public int MaxFailCountForLock => maxFailCountForLock;

        public int FailCount => failCount;

        public int LockRemainingTimeMs => lockRemainingTimeMs;

        /// <summary>
        /// Derived from the two counts alone, not from the remaining time; reaching the maximum
        /// already locks, so 3 of 3 is locked and 2 of 3 is not.
        /// </summary>
        public bool IsLocked => failCount >= maxFailCountForLock;
    }
}
