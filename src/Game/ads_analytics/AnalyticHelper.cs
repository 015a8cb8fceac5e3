/// <summary>Turns application-wide happenings into analytics reports. Made once every scene service exists.</summary>
public sealed class AnalyticHelper
{
}
