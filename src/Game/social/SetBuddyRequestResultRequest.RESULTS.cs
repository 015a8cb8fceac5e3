/*
 * Answers to a friend request; the numbers themselves are sent.
 */
namespace SFS.Requests;

public partial class SetBuddyRequestResultRequest
{
    public enum RESULTS
    {
        REJECT = 0,
        ACCEPT = 1,
    }
}
