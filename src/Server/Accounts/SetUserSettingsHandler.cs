using Server.Core;
using Server.Host;

namespace Server.Accounts;

/// <summary>
/// "setusersettings": the player changed some switches ("settingName" and "setting", parallel arrays of
/// names and values). They are kept on the account and come back in the next account message.
/// </summary>
public sealed class SetUserSettingsHandler : IRequestHandler
{
    public string Command => "setusersettings";

    public void Handle(RequestContext context)
    {
        var extension = (GameZoneExtension)context.Extension;
        var account = GameZoneExtension.AccountOf(context.Sender);
        string[]? names = context.Params.GetData("settingName")?.Data as string[];
        bool[]? values = context.Params.GetData("setting")?.Data as bool[];
        if (names is null || values is null || names.Length != values.Length)
        {
            context.Zone.Log($"{context.Sender}: \"setusersettings\" needs name and value arrays of one length; ignored");
            return;
        }
        for (int i = 0; i < names.Length; i++)
        {
            if (extension.Fixtures.SettingDefaults.ContainsKey(names[i])) account.Settings[names[i]] = values[i];
            else context.Zone.Log($"{context.Sender}: unknown setting \"{names[i]}\" ignored");
        }
        extension.Accounts.Save(account);
    }
}
