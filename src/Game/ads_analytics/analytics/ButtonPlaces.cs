/// <summary>Where a reported button sits; its name in lower case names the analytics event.</summary>
public enum ButtonPlaces
{
    MAIN_LOBBY = 0,
}
