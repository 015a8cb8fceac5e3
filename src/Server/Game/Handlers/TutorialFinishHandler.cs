namespace Server;

/// <summary>
/// "tutorialfinish": marks a tutorial type ("gameType", 1-based) finished on the account and in the user
/// variable "tutorial_complete", one digit per type.
/// </summary>
public sealed class TutorialFinishHandler : IRequestHandler
{
    /// <summary>The number of tutorial types; the digit string is kept this long.</summary>
    public const int TutorialTypes = 14;

    public string Command => "tutorialfinish";

    public void Handle(RequestContext context)
    {
        int type = SfsRead.Int(context.Params, "gameType", 0);
        if (type < 1 || type > TutorialTypes)
        {
            context.Zone.Log($"{context.Sender}: tutorial type {type} is out of range; ignored");
            return;
        }
        var account = GameZoneExtension.AccountOf(context.Sender);
        var digits = account.TutorialComplete.PadRight(TutorialTypes, '0').ToCharArray();
        digits[type - 1] = SfsRead.Bool(context.Params, "isFinished", true) ? '1' : '0';
        account.TutorialComplete = new string(digits);
        ((GameZoneExtension)context.Extension).Accounts.Save();
        context.Zone.SetUserVariables(context.Sender, [new Sfs.UserVariable("tutorial_complete", account.TutorialComplete)]);
    }
}
