/// <summary>The reasons a report can give, sent as their numbers.</summary>
public enum REPORT_REASONS
{
    UnsuitableProfilePhoto = 1,
    UnsuitableProfileName = 2,
    UnsuitableChat = 3,
    Others = 9,
    Cheating = 10,
}
