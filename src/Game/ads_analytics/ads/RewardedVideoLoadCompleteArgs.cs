/*
 * Types the load result that RewardedVideoMoPub raises on success and failure alike.
 */
namespace Common.Ad;

public sealed class RewardedVideoLoadCompleteArgs : AdLoadCompleteArgs
{
    public RewardedVideoLoadCompleteArgs(bool isSuccess, string place) : base(isSuccess, place) { }
}
