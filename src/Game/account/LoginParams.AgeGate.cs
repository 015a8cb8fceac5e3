/*
 * Packs the player's age, the count of offline age-check failures and the remaining lock time into
 * the object that LoginParams nests under "ageGate"; the values are passed on unchecked.
 */
using Sfs;

namespace SFS.Requests;

public sealed partial class LoginParams
{
    /// <summary>What the phone knows of the player's age check.</summary>
    public sealed class AgeGate : ISFSRequest
    {
        private readonly int age;
        private readonly int offlineFailCount;
        private readonly long lockRemainingTime;

        public AgeGate(int age, int offlineFailCount, long lockRemainingTime)
        {
            this.age = age;
            this.offlineFailCount = offlineFailCount;
            this.lockRemainingTime = lockRemainingTime;
        }

        /// <summary>
        /// Builds a new object on each read, so changing a returned one leaves this instance as it
        /// was.
        /// </summary>
        public ISFSObject Params => new SFSObject()
            .PutInt("playerAge", age)
            .PutInt("ageGateOfflineFailCount", offlineFailCount)
            .PutLong("lockRemainingTime", lockRemainingTime);
    }
}
