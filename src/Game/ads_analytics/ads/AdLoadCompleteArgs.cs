/*
 * Pairs the outcome of one ad load with its place, and prints both as a single log-friendly line.
 */
namespace Common.Ad;

public class AdLoadCompleteArgs : EventArgs
{
    public AdLoadCompleteArgs(bool isSuccess, string place)
    {
        IsSuccess = isSuccess;
        Place = place;
    }

    public bool IsSuccess { get; set; }
    public string Place { get; set; }

    public override string ToString() => $"[AdLoadCompleteArgs: IsSuccess={IsSuccess}, Place={Place}]";
}
