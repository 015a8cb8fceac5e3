/*
 * Carries the table rules as read from the server's settings object, with one nested settings
 * object for each of the three game families. Parse fills everything in one pass: the pot rule,
 * the pot scores and the family entries are read as required, the other values with a fallback.
 * When no object is given, Parse is not run and the property initialisers stand as the settings.
 */
using Batak.Responses;
using Okey.Responses;
using Pisti.Responses;
using Sfs;

namespace SFS.Responses;

/// <summary>The table rules the server shares with every game, and each game's own entry.</summary>
public class GameTableSettingsViewModel : ServerResponse
{
    public GameTableSettingsViewModel() { }

    /// <summary>Reads the object; the game settings hand in nothing when their message has no table settings.</summary>
    public GameTableSettingsViewModel(ISFSObject? sfsObject)
    {
        // Without an object PotScores stays empty, so GetPotScore has no valid game type.
        if (sfsObject is not null) Parse(sfsObject);
    }

    public bool OnlyGameWinnerWinsPot { get; protected set; }

    /// <summary>The pot score of each game type, at (game type - 1).</summary>
    public int[] PotScores { get; protected set; } = [];

    public bool IsChangeRoomActive { get; protected set; } = true;

    public int NonGamerMoveConstraint { get; protected set; } = 4;

    public int MaxSlackAllowed { get; protected set; } = 3;

    public bool ExcludeFriend { get; protected set; }

    /// <summary>
    /// Chooses between the custom leave request and the plain room leave in GameRoomController.
    /// </summary>
    public bool IsCustomLeaveRoomActive { get; protected set; }

    public bool IsLeaveRoomButtonActive { get; protected set; }

    public bool GuestUsePublicChat { get; protected set; } = true;

    public bool KickFromSlack { get; protected set; }

    public bool SlackPunishmentActive { get; protected set; }

    public bool SlackPunishmentAfterFinishActive { get; protected set; }

    public BatakTableSettings BatakTableSettings { get; protected set; } = new();

    public PistiTableSettings PistiTableSettings { get; protected set; } = new();

    public OkeyTableSettings OkeyTableSettings { get; protected set; } = new();

    /// <summary>
    /// Game types count from 1: type 1 reads index 0 and type 6 reads index 5. Type 0, or one
    /// beyond the array's length, throws IndexOutOfRangeException.
    /// </summary>
    public int GetPotScore(int gameType) => PotScores[gameType - 1];

    public override void Parse(ISFSObject sfsObject)
    {
        OnlyGameWinnerWinsPot = SFSUtils.GetRequired<bool>(sfsObject, "onlyGameWinnerWinsPot");
        PotScores = SFSUtils.GetRequired<int[]>(sfsObject, "potScores");
        // The fallbacks from here on repeat the property initialisers, so a missing key gives the
        // same value as missing settings, for example 3 for maxSlackAllowed. Change both together.
        IsChangeRoomActive = SFSUtils.TryToGetOrDefault(sfsObject, "changeRoomActive", true);
        NonGamerMoveConstraint = SFSUtils.TryToGetOrDefault(sfsObject, "nonGamerMoveConstraint", 4);
        MaxSlackAllowed = SFSUtils.TryToGetOrDefault(sfsObject, "maxSlackAllowed", 3);
        ExcludeFriend = SFSUtils.TryToGetOrDefault(sfsObject, "excludeFriend", false);
        IsCustomLeaveRoomActive = SFSUtils.TryToGetOrDefault(sfsObject, "isCustomLeaveRoomActive", false);
        IsLeaveRoomButtonActive = SFSUtils.TryToGetOrDefault(sfsObject, "isLeaveRoomButtonActive", false);
        GuestUsePublicChat = SFSUtils.TryToGetOrDefault(sfsObject, "guestUsePublicChat", true);
        KickFromSlack = SFSUtils.TryToGetOrDefault(sfsObject, "kickFromSlack", false);
        SlackPunishmentActive = SFSUtils.TryToGetOrDefault(sfsObject, "slackPunishmentActive", false);
        SlackPunishmentAfterFinishActive = SFSUtils.TryToGetOrDefault(sfsObject, "slackPunishmentAfterFinishActive", false);
        // Each family's class reads its own nested object, so a new rule for a single family
        // belongs in that class.
        BatakTableSettings = new BatakTableSettings(SFSUtils.GetRequired<ISFSObject>(sfsObject, "batak"));
        PistiTableSettings = new PistiTableSettings(SFSUtils.GetRequired<ISFSObject>(sfsObject, "pisti"));
        OkeyTableSettings = new OkeyTableSettings(SFSUtils.GetRequired<ISFSObject>(sfsObject, "okey"));
    }
}
