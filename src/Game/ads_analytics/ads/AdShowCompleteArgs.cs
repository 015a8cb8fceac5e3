/*
 * Carries the ad place name to handlers when a show ends.
 */
namespace Common.Ad;

public class AdShowCompleteArgs : EventArgs
{
    public AdShowCompleteArgs(string place) => Place = place;

    public string Place { get; set; }

    public override string ToString() => $"Place: {Place}";
}
