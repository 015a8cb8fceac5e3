using Common.UI;

/// <summary>The content of one tab of the mini profile.</summary>
public abstract class BaseOfMiniProfileTab : UITabItem
{
    public MiniProfile? MiniProfile { get; set; }

    public int DbId => MiniProfile?.DbId ?? -1;
}
