using Engine.UI;

/// <summary>
/// The Okey 101 table's expand button: outside the player's turn it opens the meld cells in their my-turn
/// layout and closes them again. It keeps the current mode and the player's last choice, which lasts as long
/// as the table screen does and is never stored on the device.
/// </summary>
public class Okey101ExpandPanel : Component
{
    public Sprite? expandSprite, shrinkSprite;
    public Image? icon;
    private bool currentCellExpandMode, playerPrefExpadMode;

    /// <summary>Whether the meld cells are shown expanded now.</summary>
    public bool CurrentCellExpandMode { get => currentCellExpandMode; set => currentCellExpandMode = value; }

    /// <summary>The player's last choice; the turn layout keeps the cells expanded while it is on.</summary>
    public bool PlayerPrefExpadMode { get => playerPrefExpadMode; set => playerPrefExpadMode = value; }

    /// <summary>Shows or hides the button.</summary>
    public void SetStatus(bool status) => gameObject.SetActive(status);

    /// <summary>Takes <paramref name="status"/> as the current mode; the icon offers the way back (shrink while expanded).</summary>
    public void UpdateUI(bool status)
    {
        currentCellExpandMode = status;
        if (icon is not null) icon.sprite = status ? shrinkSprite : expandSprite;
    }
}
