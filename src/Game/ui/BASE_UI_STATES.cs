/// <summary>The plainest state of a piece of screen: waiting for something, or ready.</summary>
public enum BASE_UI_STATES
{
    LOADING = 0,
    READY = 1,
}
