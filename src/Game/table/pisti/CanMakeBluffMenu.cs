using Common;
using Common.UI;

/// <summary>
/// The bluff toggle of the bluffing Pişti tables: on screen while the server lets the local player lay a
/// card face down, it switches between a clean play and a bluff. It always comes on screen clean. The
/// first showings carry help bubbles, counted on the device.
/// </summary>
public sealed partial class CanMakeBluffMenu : BaseOfPopover
{
    /// <summary>The key-value store key of the help counter.</summary>
    public const string CountKey = "PistiTooltipCount";

    /// <summary>From this many counted showings on, the toggle shows no help.</summary>
    public const int CountMax = 10;

    /// <summary>Fired after every view update with the toggle position (true = bluff).</summary>
    public readonly CmdAttribute<bool> OnViewUpdated = new();

    public UIImageGroup uiImageGroup = new();
    public UIUpdaterByState[] textStateUpdater = [];
    public UITooltip? cleanTooltip;
    public UITooltip? bluffTooltip;
    private bool isBluff;

    /// <summary>
    /// True when the toggle is on screen and switched to bluff. Each read while on screen counts one showing
    /// of the help, up to <see cref="CountMax"/>.
    /// </summary>
    public bool IsMakeBluff
    {
        get
        {
            if (!IsOnScreen) return false;
            int count = PlayerPrefs.GetInt(CountKey, 0);
            if (count < CountMax) PlayerPrefs.SetInt(CountKey, count + 1);
            return isBluff;
        }
    }

    /// <summary>Flips between clean and bluff; the toggle control calls it.</summary>
    public void OnStateChange()
    {
        isBluff = !isBluff;
        UpdateView();
    }

    protected override void OnShow()
    {
        isBluff = false;
        UpdateView();
    }

    private void UpdateView()
    {
        int state = isBluff ? 1 : 0;
        foreach (var updater in textStateUpdater) updater.State = state;
        uiImageGroup.State = state;
        OnViewUpdated.Execute(isBluff);

        if (PlayerPrefs.GetInt(CountKey, 0) > CountMax - 1) return;
        // The bubble explains the other position: what a tap on the toggle would do.
        var hide = isBluff ? bluffTooltip : cleanTooltip;
        var show = isBluff ? cleanTooltip : bluffTooltip;
        hide?.Hide();
        show?.Show();
    }
}
