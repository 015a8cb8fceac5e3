using Engine.UI;

namespace Common.UI;

/// <summary>A count badge: shown with its number while the count is above zero.</summary>
public class UIBadge : Component
{
    public Text? notificationText;
    private long count;

    public long Count
    {
        get => count;
        set
        {
            gameObject.SetActive(value > 0);
            if (value > 0 && notificationText is not null) notificationText.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            count = value;
        }
    }
}
