using Common.UI;

/// <summary>
/// The answer to another player's bluff: call it or let it pass. Its two answer controls go to the Pişti
/// input. The first time ever on the device it comes with help bubbles.
/// </summary>
public sealed partial class ResponseBluffMenu : BaseOfPopover
{
    /// <summary>The key-value store key that is 1 once the help has been shown.</summary>
    public const string ResponseKey = "PistiResponseKey";

    public List<UITooltip> tooltips = [];

    protected override void OnShow()
    {
        if (PlayerPrefs.GetInt(ResponseKey, 0) != 0) return;
        foreach (var tooltip in tooltips) tooltip.Show();
        PlayerPrefs.SetInt(ResponseKey, 1);
    }
}
