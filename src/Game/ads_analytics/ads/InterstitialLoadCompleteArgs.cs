/*
 * Gives interstitial load results their own type, adding no data to AdLoadCompleteArgs.
 */
namespace Common.Ad;

public sealed class InterstitialLoadCompleteArgs : AdLoadCompleteArgs
{
    public InterstitialLoadCompleteArgs(bool isSuccess, string place) : base(isSuccess, place) { }
}
