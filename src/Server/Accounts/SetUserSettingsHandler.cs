using Server.Core;
using Server.Host;

namespace Server.Accounts;

/// <summary>
/// "setusersettings": the player changed some switches ("settingName" and "setting", parallel arrays of
/// names and values). They are kept on the account and come back in the next account message.
/// </summary>
public sealed class SetUserSettingsHandler : GameRequestHandler
{
    public override string Command => Protocol.GameCommands.SetUserSettings;

    protected override void Handle(GameRequest request)
    {
        var account = request.Account;
        string[]? names = request.Params.GetData("settingName")?.Data as string[];
        bool[]? values = request.Params.GetData("setting")?.Data as bool[];
        if (names is null || values is null || names.Length != values.Length)
        {
            request.Log($"\"{Command}\" needs name and value arrays of one length; ignored");
            return;
        }
        for (int i = 0; i < names.Length; i++)
        {
            if (request.Game.Fixtures.SettingDefaults.ContainsKey(names[i])) account.Settings[names[i]] = values[i];
            else request.Log($"unknown setting \"{names[i]}\" ignored");
        }
        request.Game.Accounts.Save(account);
    }
}
