/*
 * Checks how loosely typed server variables become typed properties: single conversions, the
 * parser of the player's own user, the room and buddy parsers without data, and the mapping
 * between database and public ids. AccountWorld supplies logins, settings and variable updates,
 * and runs without a server where none is needed. UserParser.MySelf is shared static state:
 * updates show through the same object, while a new login replaces it, so tests keep a reference
 * to tell the two apart. Conversion failures do not throw to the caller; they appear as logged
 * exceptions, read through w.Core.
 */
using SFS.Parsers;
using Sfs;
using static Game.Tests.Account.Fixtures;

namespace Game.Tests.Account;

public sealed class ParserTests
{
    /// <summary>
    /// The type of the default decides which type is asked for: 7 asks for an int, 0L for a long.
    /// The same held value can thus end differently, as 5,000,000,000 does: it fails as an int and
    /// is returned unchanged as a long.
    /// </summary>
    public static TheoryData<object?, object, object, bool> Reads => new()
    {
        // value held by the variable, default, expected, logged
        { null, 7, 0, false },                    // a null tag gives the type's zero, not the default
        { 42, 7, 42, false },
        { 3.5, 7, 4, false },                     // integers round halves to even
        { 2.5, 7, 2, false },
        { "42", 7, 42, false },                   // texts are parsed
        { "x", 7, 7, true },
        { true, 7, 1, false },
        { new SFSObject(), 7, 7, true },
        { 5_000_000_000d, 0L, 5_000_000_000L, false }, // a whole double beyond 32 bits
        { (1L << 53) + 1, 0L, (1L << 53) + 1, false }, // a 64-bit integer, whole beyond what a double holds
        { 5_000_000_000L, 7, 7, true },           // too big for an int: logged, the default
        { 5, 0L, 5L, false },
        { 5L, 7, 5, false },                      // a 64-bit integer that fits an int
        { 2.5, 0L, 2L, false },                   // as long, halves to even too
        { 1e19, 0L, 0L, true },                   // too big for a long: logged, the default
        { "42", 0L, 42L, false },
        { new SFSObject(), 0L, 0L, true },
        { 1, false, true, false },
        { "true", false, true, false },
        { 12, "", "12", false },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_variable_is_read_as_the_asked_type(object? held, object defaultVal, object expected, bool logged)
    {
        using var w = new AccountWorld(withServer: false);
        var v = new UserVariable("v", held);
        // The default arrives boxed, so its runtime type picks the overload. A row with a type not
        // listed here throws instead of passing unnoticed.
        object? read = defaultVal switch
        {
            int d => UserVariableUtils.TryToGetOrDefault(v, d),
            long d => UserVariableUtils.TryToGetOrDefault(v, d),
            bool d => UserVariableUtils.TryToGetOrDefault(v, d),
            string d => UserVariableUtils.TryToGetOrDefault(v, d),
            _ => throw new ArgumentOutOfRangeException(nameof(defaultVal)),
        };
        Assert.Equal(expected, read);
        // The world is new for each row, so an exception found in its log comes from this row.
        Assert.Equal(logged, w.Core.Texts(LogType.Exception).Any());
        // A missing variable gives the default, unlike a variable that holds null, which gives
        // zero as in the first row. It runs after the log check so that it cannot affect it.
        Assert.Equal(7, UserVariableUtils.TryToGetOrDefault<int>(null, 7));
    }

    [Fact]
    public void The_own_users_variables_read_with_their_defaults_and_follow_updates()
    {
        using var w = new AccountWorld();
        w.Login("p1",
            new UserVariable("level", null),
            new UserVariable("coin", 5_000_000_000L),
            new UserVariable("name", "Ayşe"),
            new UserVariable("gamesPlayed", 3), new UserVariable("game_won", 2),
            new UserVariable("tutorial_complete", "101"),
            new UserVariable("blockedUsers", new SFSObject().PutInt("12", 2).PutInt("x", 1).PutInt("40", 1)),
            new UserVariable("avatar", new SFSObject().PutLong("3", 99L)),
            new UserVariable("buddy_data", new SFSObject().PutUtfStringArray("fb_buddies", ["ali"])),
            new UserVariable("account_linking", new SFSObject().PutUtfString("guest_linked", "g1").PutUtfString("facebook_linked", "")));
        var me = UserParser.MySelf;

        Assert.Equal(0, me.Level); // null tag
        Assert.Equal(5_000_000_000L, me.Chip);
        // This variable was not sent at login, so the property falls back to zero.
        Assert.Equal(0L, me.ZarvoMoney);
        Assert.Equal("Ayşe", me.Name);
        // Two wins in three games are 66.67 percent, cut down to 66 rather than rounded to 67.
        Assert.Equal(66, me.WinRate);
        // Each character of "101" is a flag for the tutorial at that position, so the first and
        // third are finished and the second is not.
        Assert.Equal([TUTORIAL_TYPES.SOLO, TUTORIAL_TYPES.PAIRED], me.FinishedTutorials);
        // The keys are user ids held as text. "x" is not a number and is dropped without spoiling
        // the others; 2 reads as BLOCK and 1 as MUTE.
        Assert.Equal(new Dictionary<int, BLOCK_STATUS> { [12] = BLOCK_STATUS.BLOCK, [40] = BLOCK_STATUS.MUTE }, me.BlockedUsers);
        Assert.Equal(new Dictionary<int, long> { [3] = 99 }, me.Avatars);
        Assert.Empty(me.CardPacks);
        Assert.Equal(["ali"], me.FBBuddiesIDs);
        Assert.True(me.IsLinkedGuest);
        Assert.False(me.IsLinkedAnySocialPlatform); // a guest id does not count, an empty id is not linked
        // No dbId was sent, and -1 marks it as unknown, which lets the later update fill it in.
        Assert.Equal(-1, me.DbId);
        Assert.Equal(-1, me.PlayerId); // no room joined

        w.SetMyVariables(new UserVariable("dbId", 5), new UserVariable("coin", "42"), new UserVariable("level", 9));
        Assert.Equal(5, me.DbId); // read again while unknown, then kept
        Assert.Equal(42L, me.Chip);
        Assert.Equal(9, me.Level);
        w.SetMyVariables(new UserVariable("dbId", 8), new UserVariable("coin", new SFSObject()));
        // The id is already known as 5, so the 8 just sent is ignored.
        Assert.Equal(5, me.DbId);
        // An object cannot be read as a number, so the value falls to the default of 0 and does
        // not stay at the earlier 42.
        Assert.Equal(0L, me.Chip);
        // each reader of the broken value (the parser here, the analytics' chip listener) logs it once
        var logged = w.Core.Texts(LogType.Exception).ToList();
        Assert.NotEmpty(logged);
        Assert.All(logged, text => Assert.StartsWith("InvalidCastException", text));
        // The updates were seen through the same object, so code that holds on to it keeps reading
        // current values.
        Assert.Same(me, UserParser.MySelf);
    }

    [Fact]
    public void A_new_login_gives_a_fresh_view_and_a_dropped_own_user_keeps_the_old_one()
    {
        using var w = new AccountWorld();
        w.Login("first", new UserVariable("dbId", 1));
        var first = UserParser.MySelf;
        Assert.Equal(1, first.DbId);

        w.Login("second", new UserVariable("dbId", 2));
        // The new login must not write into the old object, or the first player's id would change
        // under whoever still holds it.
        Assert.NotSame(first, UserParser.MySelf);
        Assert.Equal(2, UserParser.MySelf.DbId);

        var second = UserParser.MySelf;
        ServerConnectionManager.RegisterClient(new SmartFox()); // a client with no own user yet
        // Without an own user there is nothing to build a parser from, so the last one stays and
        // callers never meet a null here.
        Assert.Same(second, UserParser.MySelf);
    }

    [Fact]
    public void End_times_become_remaining_times_on_the_server_clock_and_make_the_role()
    {
        using var w = new AccountWorld();
        // Puts the server clock at 10,000,000 ms, the base from which the remaining times below
        // are counted.
        w.ReceiveSettings(MinimalSettings(serverTime: 10_000_000));
        // Against that clock the buddy time has 60,000 ms left and the ad removal 600,000 ms,
        // while the next spin lies 1,000,000 ms in the past and is therefore due.
        w.Login("p", new UserVariable("add_buddy_finish_time", 10_060_000L), new UserVariable("remove_ads_finish_time", 10_600_000L),
            new UserVariable("next_spin_time", 9_000_000L));
        var me = UserParser.MySelf;

        Assert.Equal(60_000, me.AddBuddyTime);
        Assert.Equal(MEMBER_TYPES.GOLD, me.UserRole);
        Assert.True(me.HasFortuneWheel);
        // Sixty seconds use up the buddy time exactly, so the checks below also cover the boundary
        // where nothing remains.
        w.Core.Step(60);
        Assert.Equal(0, me.AddBuddyTime);
        // The ad removal still has 540,000 ms to run, so it is the end of the buddy time that
        // takes the GOLD role away.
        Assert.Equal(MEMBER_TYPES.BRONZE, me.UserRole);
    }

    [Fact]
    public void Room_and_buddy_parsers_without_their_object_read_defaults()
    {
        using var w = new AccountWorld(withServer: false);
        var room = RoomParser.MyCurrentRoomParser;
        // The values are compared as one tuple; -1 stands for a room with no known creator.
        Assert.Equal((GAME_TYPES.SOLO, ROOM_TYPE.PUBLIC, 10000, 12, true, -1), (room.GameType, room.RoomType, room.InitialCountDown, room.JackpotWinTrickCount, room.BlurredOnMatching, room.CreatorId));
        Assert.Empty(RoomParser.MyCurrentRoomPlayerList);
        Assert.Null(room.HorseRaceConfig);

        var buddy = new BuddyParser(null);
        // A buddy without data starts at level 1, whereas the own user's null level above reads as
        // 0.
        Assert.Equal((1, -1, -1, false), (buddy.Level, buddy.DbId, buddy.GameRoomId, buddy.CanJoinGame));
        Assert.Empty(BuddyParser.GetAllBuddyDbIds);
        Assert.False(BuddyParser.IsBuddy(3));
    }

    [Theory]
    [InlineData(0, 109338111)]
    [InlineData(1, 109338112)]
    [InlineData(-109338111, 0)]
    [InlineData(2_100_000_000, -2_085_629_185)] // plain 32-bit addition wraps
    public void Public_ids_and_database_ids_undo_each_other(int dbId, int zarvoId)
    {
        // The public id is the database id plus 109338111. For 2,100,000,000 the sum 2,209,338,111
        // exceeds an int and wraps by 2^32 to -2,085,629,185; the subtraction on the next line
        // wraps back, so the pair still matches.
        Assert.Equal(zarvoId, UserUtils.ZarvoId(dbId));
        Assert.Equal(dbId, UserUtils.DatabaseId(zarvoId));
    }
}
