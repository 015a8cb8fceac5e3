using Common.UI;

public sealed partial class SocializingBadge
{
    /// <summary>One count of the badge, and the widget that shows it; a counter without a widget still counts.</summary>
    public sealed class NotificationCounterArgs
    {
        private int count;
        public UIBadge? notificationBox;

        public NotificationCounterArgs() { }

        public NotificationCounterArgs(UIBadge? notificationBox) => this.notificationBox = notificationBox;

        public int Count
        {
            get => count;
            set
            {
                if (value < 0)
                {
                    // the widget hides first, then the caller hears of the fault
                    Count = 0;
                    throw new ArgumentOutOfRangeException(nameof(value), "Count can not smaller then 0");
                }
                count = value;
                if (notificationBox != null) notificationBox.Count = value;
            }
        }
    }
}
