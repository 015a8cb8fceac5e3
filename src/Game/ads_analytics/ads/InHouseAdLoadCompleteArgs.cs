/*
 * Carries the outcome of one InHouseAd load to listeners; InterstitialInHouseAd repackages it as
 * InterstitialLoadCompleteArgs.
 */
namespace Common.Ad;

public sealed class InHouseAdLoadCompleteArgs : EventArgs
{
    public InHouseAdLoadCompleteArgs(bool isSuccess, string place)
    {
        IsSuccess = isSuccess;
        Place = place;
    }

    public bool IsSuccess { get; set; }
    public string Place { get; set; }
}
