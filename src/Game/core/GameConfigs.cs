/// <summary>The build's configuration record (only the store page so far).</summary>
public sealed class GameConfigs
{
    private static GameConfigs? instance;

    public static GameConfigs Instance => instance ??= new GameConfigs();

    private string rateUs = "";

    public string AppUrl
    {
        get => rateUs;
        set => rateUs = value;
    }
}
