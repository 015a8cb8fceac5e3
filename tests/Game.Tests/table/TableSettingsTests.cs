/*
 * Feeds hand-built SFSObjects to the table's view models and responses and reads back what they
 * make of present, missing and mistyped keys; no server or scene takes part. LeastTableSettings
 * gives the settings tests a valid object that they read as it is, strip of a key or spoil. The
 * date tests pass their own moment and zone to ChipPunishmentResponse.FormatDate, so they do not
 * hang on the machine's clock, while the fine without a date is checked against the real one.
 */
using Sfs;
using SFS.Requests;
using SFS.Responses;

namespace Game.Tests.table;

public class TableSettingsTests
{
    /// <summary>
    /// Holds the five keys the constructor insists on, with one time overridden for Batak and one
    /// for Okey. A new object is built per call, so a test may alter its copy.
    /// </summary>
    private static ISFSObject LeastTableSettings() => new SFSObject()
        .PutBool("onlyGameWinnerWinsPot", true)
        .PutIntArray("potScores", [250, 300, 400, 250, 200, 150, 150, 200, 200, 100, 0, 0, 101])
        .PutSFSObject("batak", new SFSObject().PutInt("turnTimeInterval", 12000))
        .PutSFSObject("pisti", new SFSObject())
        .PutSFSObject("okey", new SFSObject().PutInt("startRoundDelayTime", 3000));

    [Fact]
    public void TableSettingsTakeTheirDefaultsAndEachGamesTimes()
    {
        var settings = new GameTableSettingsViewModel(LeastTableSettings());
        Assert.True(settings.IsChangeRoomActive);
        Assert.Equal(3, settings.MaxSlackAllowed);
        Assert.True(settings.GuestUsePublicChat);
        Assert.Equal(4, settings.NonGamerMoveConstraint);
        Assert.False(settings.KickFromSlack || settings.SlackPunishmentActive || settings.IsLeaveRoomButtonActive);
        Assert.Equal(200, settings.GetPotScore((int)GAME_TYPES.GAME358));
        // 101 occurs once in potScores, in the last place, so this pins the position that is read
        // for the type.
        Assert.Equal(101, settings.GetPotScore((int)GAME_TYPES.OKEY_101));

        // Each time falls back on its own: Pişti names neither and gets 10000 and 5000, Batak
        // replaces only the first with 12000, Okey only the second with 3000.
        Assert.Equal((10000, 5000), (settings.PistiTableSettings.TurnTimeInterval, settings.PistiTableSettings.StartRoundDelayTime));
        Assert.Equal((12000, 5000), (settings.BatakTableSettings.TurnTimeInterval, settings.BatakTableSettings.StartRoundDelayTime));
        Assert.Equal((10000, 3000), (settings.OkeyTableSettings.TurnTimeInterval, settings.OkeyTableSettings.StartRoundDelayTime));
    }

    [Theory]
    [InlineData("onlyGameWinnerWinsPot")]
    [InlineData("potScores")]
    [InlineData("batak")]
    [InlineData("pisti")]
    [InlineData("okey")]
    public void TableSettingsWithoutARequiredKeyFail(string key)
    {
        var o = LeastTableSettings();
        o.RemoveElement(key);
        // A missing required key throws while the object is being built, unlike an optional one
        // such as maxSlackAllowed, which falls back to a default.
        Assert.Throws<KeyNotFoundException>(() => new GameTableSettingsViewModel(o));
    }

    [Fact]
    public void AMistypedSettingTakesItsDefault()
        => Assert.Equal(3, new GameTableSettingsViewModel(LeastTableSettings().PutUtfString("maxSlackAllowed", "five")).MaxSlackAllowed);

    [Fact]
    public void RulesDataByGameType()
    {
        var rules = new GameRulesViewModel(new SFSObject()
            .PutSFSObject("358", new SFSObject().PutUtfString("youtubeUrl", "https://v/358").PutUtfString("bundleName", "rules_358"))
            .PutSFSObject("pistiSoloBluff", new SFSObject().PutUtfString("bundleName", "rules_bluff")));
        Assert.Equal(new GameRulesViewModel.GameTypeArgs("https://v/358", "rules_358"), rules.GetRuleData(GAME_TYPES.GAME358));
        Assert.Equal(new GameRulesViewModel.GameTypeArgs(null, "rules_bluff"), rules.GetRuleData(GAME_TYPES.PISTI_SOLO_BLUFF));
        // A type without an entry gives a pair of nulls and no exception, so a caller has to check
        // the values.
        Assert.Equal(new GameRulesViewModel.GameTypeArgs(null, null), rules.GetRuleData(GAME_TYPES.SOLO));
        Assert.Equal(new GameRulesViewModel.GameTypeArgs(null, null), rules.GetRuleData(GAME_TYPES.OKEY_CLASSIC));
    }

    [Fact]
    public void APublicRoomOfOnlyTypeAndStake()
    {
        var room = new PublicRoomPropertiesViewModel(new SFSObject().PutInt("gameType", 7).PutInt("betAmount", 500));
        // The type comes from the number 7 itself. Further down, the absent finish type reads as
        // SCORE and the absent numbers as 0.
        Assert.Equal(GAME_TYPES.PISTI_SOLO_BLUFF, room.GameType);
        Assert.Equal(500, room.BetAmount);
        Assert.Equal("", room.GameGroupId);
        Assert.Equal(GAME_FINISH_TYPE.SCORE, room.GameFinishType);
        Assert.Equal((0, 0, 0, 0, 0), (room.EnteranceLevel, room.EnteranceCoin, room.MaxScore, room.MinScore, room.RoundCount));
    }

    [Fact]
    public void APrivateRoomListsItsFinishScoresAndMayHaveNoRoundCounts()
    {
        var points = new SFSArray();
        points.AddSFSObject(new SFSObject().PutInt("min", 31).PutInt("max", 51));
        // The entry without a min is kept and starts at 0, giving the range 0 to 71.
        points.AddSFSObject(new SFSObject().PutInt("max", 71));
        var room = new PrivateRoomPropertiesViewModel(new SFSObject().PutSFSArray("finishPoints", points).PutInt("finishType", 1));
        Assert.Equal([new(31, 51), new(0, 71)], room.FinishScores);
        Assert.Empty(room.RoundCounts);
        Assert.Equal(GAME_FINISH_TYPE.ROUND, room.GameFinishType);
        Assert.Throws<KeyNotFoundException>(() => new PrivateRoomPropertiesViewModel(new SFSObject()));
    }

    [Fact]
    public void PotBreakNamesItsSeat()
    {
        Assert.Equal(3, new BreakPotViewModel(new SFSObject().PutInt("playerId", 3)).PlayerId);
        Assert.Equal(2, new BreakPotViewModel(2).PlayerId);
    }

    [Fact]
    public void AFineOfOnlyAnAmountIsDatedNowAndShowsTheTime()
    {
        // Read before the fine is built, which makes it a lower bound for its date; the 5000
        // allowed above it leaves room for a slow run.
        long before = Common.Utils.Date.DateUtils.CurrentUTCTimeToMillisecond;
        var fine = new ChipPunishmentResponse(new SFSObject().PutLong("chip_punishment_amount", 2500));
        Assert.Equal(2500, fine.ChipPunishmentAmount);
        Assert.InRange(fine.PunishmentDateMs, before, before + 5000);
        Assert.Null(fine.Reason);
        Assert.True(fine.HasPunishment);
        Assert.Equal(Menus.ChipPunishment, fine.Menu);
        Assert.Matches(@"^\d\d:\d\d$", fine.PunishmentDateStr);
    }

    private static long Ms(DateTime utc) => Common.Utils.Date.DateUtils.UtcDateTimeToMillisecond(utc);

    /// <summary>
    /// Local dates decide, not UTC dates or elapsed hours. In the first row 21:30 plus 3 hours is
    /// 00:30 on the 10th, the same local day as now, so only the time shows. In the third both UTC
    /// dates are the 10th, but 00:30 minus 5 hours falls on the 9th, so the date is added. The
    /// fifth fine is 23 hours 59 minutes old and still shows a bare time, as the day has not
    /// changed.
    /// </summary>
    public static TheoryData<DateTime, DateTime, int, string> FineDates => new()
    {
        // fine (UTC), now (UTC), zone offset in hours, shown
        { new(2026, 3, 9, 21, 30, 0, DateTimeKind.Utc), new(2026, 3, 10, 7, 0, 0, DateTimeKind.Utc), 3, "00:30" },
        { new(2026, 3, 9, 20, 59, 0, DateTimeKind.Utc), new(2026, 3, 10, 7, 0, 0, DateTimeKind.Utc), 3, "09/03/2026 23:59" },
        { new(2026, 3, 10, 0, 30, 0, DateTimeKind.Utc), new(2026, 3, 10, 6, 0, 0, DateTimeKind.Utc), -5, "09/03/2026 19:30" },
        { new(2026, 3, 9, 12, 0, 0, DateTimeKind.Utc), new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc), 0, "09/03/2026 12:00" },
        { new(2026, 3, 10, 0, 0, 0, DateTimeKind.Utc), new(2026, 3, 10, 23, 59, 0, DateTimeKind.Utc), 0, "00:00" },
    };

    [Theory]
    [MemberData(nameof(FineDates))]
    public void TheFinesDayIsJudgedInTheLocalZone(DateTime fine, DateTime now, int offsetHours, string shown)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(offsetHours), "test", "test");
        Assert.Equal(shown, ChipPunishmentResponse.FormatDate(Ms(fine), now, zone));
    }

    [Fact]
    public void TheDateKeepsItsSlashesUnderTheTurkishCulture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // A slash in a .NET date format stands for the culture's own separator, a dot in Turkish,
        // so formatting with the current culture would give 09.03.2026 here.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
        try
        {
            Assert.Equal("09/03/2026 12:00",
                ChipPunishmentResponse.FormatDate(Ms(new(2026, 3, 9, 12, 0, 0, DateTimeKind.Utc)), new(2026, 3, 12, 0, 0, 0, DateTimeKind.Utc), TimeZoneInfo.Utc));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void TheClaimCarriesNoKeys()
    {
        var claim = new ClaimChipPunishmentRequest();
        Assert.Equal("claim_chip_punishment", claim.CMD);
        Assert.Empty(claim.Params.GetKeys());
    }
}
