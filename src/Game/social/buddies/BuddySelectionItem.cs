/*
 * Fills one buddy row and passes that buddy to a callback when the row is clicked. SetArg has to
 * run first: until it does there is no buddy, and a click does nothing.
 */
using Common.UI;
using Engine.UI;
using SFS.Parsers;
using Sfs;

/// <summary>One buddy of the buddy selection: name, level, picture and presence; a click picks the buddy.</summary>
public sealed class BuddySelectionItem : Component
{
    public Text? nameText, levelText;
    public Photo? photo;
    public UIUpdaterByState userState = new();
    private Buddy? buddy;
    private Action<Buddy>? onSelected;

    public Buddy? Buddy => buddy;

    public void SetArg(Buddy buddy, Action<Buddy>? onSelected)
    {
        this.buddy = buddy;
        this.onSelected = onSelected;
        var parser = new BuddyParser(buddy);
        if (nameText != null) nameText.text = RichText.Escape(parser.Name);
        if (levelText != null) levelText.text = parser.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        photo?.SetArgs(parser);
        IsOnline = buddy.IsOnline;
    }

    public bool IsOnline
    {
        // Presence is written as state 1 for online and 2 for offline, and can change without
        // SetArg refilling the row.
        set => userState.State = value ? 1 : 2;
    }

    public void SelectBtnClicked()
    {
        if (buddy is not null) onSelected?.Invoke(buddy);
    }
}
