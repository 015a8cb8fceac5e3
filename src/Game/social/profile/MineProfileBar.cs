using System.Globalization;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The signed-in player's bar on the lobby screens: level, name in capitals and the worn picture, which opens
/// the player's own mini profile; it follows the player's own variables while it is shown.
/// </summary>
public sealed class MineProfileBar : Component
{
    // the variables that decide the membership badge of the picture
    private static readonly string[] MembershipVariables = ["discovery_finish_time", "add_buddy_finish_time", "private_table_finish_time", "remove_ads_finish_time"];

    public Text? userNameText;
    public Photo? photo;
    public Text? level;
    /// <summary>The level's text key with the number as its parameter; the bare number when empty.</summary>
    public string levelKey = "";

    internal Func<UserParser> Me = () => UserParser.MySelf;

    protected override void OnEnable()
    {
        SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
        var me = Me();
        SetLevel(me);
        if (userNameText != null) userNameText.text = RichText.Escape(me.Name.ToUpper(CultureInfo.CurrentCulture));
        photo?.SetArgs(me);
    }

    protected override void OnDisable()
    {
        if (!Application.isQuitting) SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
    }

    private void SetLevel(UserParser me)
    {
        if (level == null) return;
        string number = me.Level.ToString(CultureInfo.InvariantCulture);
        level.text = levelKey.Length > 0 ? Localization.GetText(levelKey, number) : number;
    }

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel e)
    {
        if (e.user?.IsItMe != true) return;
        var me = Me();
        if (e.changedVars.Contains("profilePhoto") || Array.Exists(MembershipVariables, e.changedVars.Contains)) photo?.SetArgs(me);
        if (e.changedVars.Contains("level")) SetLevel(me);
    }
}
