/// <summary>The input notices every table knows; Okey adds its own after these.</summary>
public class NotificationStates
{
    public const int CLICK_CARD = 0;
}
