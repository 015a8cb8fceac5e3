using System.Globalization;
using Protocol;
using Sfs;
using Server.Host;
using Server.Accounts;
using Server.Core;
using Server.Social.Challenges;

namespace Server.Social.Discovery;

/// <summary>
/// The server side of discovery and of who viewed me. The deck offers players with a linked social-network
/// account and the computer-made profiles (<see cref="DiscoveryProfiles"/>) that pass the asker's filter, never
/// one the asker answered before, asked to leave out, blocked or was blocked by. Each answer uses one of the
/// day's answers (more with the premium feature); none is taken once they are used up. Two likes of each
/// other are a match, announced to both; a computer-made profile may like back after a short wait. Every
/// opened profile of another player counts as a view the viewed player finds in who viewed me (the list is the
/// premium feature's). The social-network permissions the server holds come from a token the player's own
/// linked identity signed. State is <see cref="Store"/>; it runs on the zone's thread.
/// </summary>
public sealed class DiscoveryService
{
    private const long DayMs = 86_400_000;
    private const int AllPermissions = 0b1111;

    private readonly GameZoneExtension extension;
    private readonly ZoneDelays delays;
    private readonly Random random;

    public DiscoveryService(GameZoneExtension extension, DiscoveryStore store, int seed = 0)
    {
        this.extension = extension;
        Store = store;
        delays = new ZoneDelays(() => extension.Zone);
        random = seed == 0 ? new Random() : new Random(seed);
    }

    public DiscoveryStore Store { get; }

    /// <summary>Answers a day without the premium feature.</summary>
    public int FreeAnswersPerDay { get; set; } = 10;

    /// <summary>Answers a day while the premium feature lasts.</summary>
    public int PremiumAnswersPerDay { get; set; } = 100;

    /// <summary>How long after the first answer of a day the count renews.</summary>
    public long RenewAfterMs { get; set; } = DayMs;

    /// <summary>How many people one "setuserlist" offers.</summary>
    public int PageSize { get; set; } = 10;

    /// <summary>The chance that a computer-made profile likes back.</summary>
    public double ComputerLikeChance { get; set; } = 0.5;

    /// <summary>How long a computer-made profile takes to like back or to view a profile in return.</summary>
    public TimeSpan ComputerDelay { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>The server's clock, ms since 1970 UTC.</summary>
    public long Now() => extension.Clock.NowMs();

    private Zone Zone => extension.Zone;

    private static string NameOf(int dbId) => dbId.ToString(CultureInfo.InvariantCulture);

    private ZoneUser? Online(int dbId) => Zone.GetUserByName(NameOf(dbId)) is { IsConnected: true } u ? u : null;

    /// <summary>The asker's account id, or -1 (logged) for a user without an account, whom discovery does not answer.</summary>
    internal int Asker(GameRequest request)
    {
        int me = request.Me();
        if (me >= 0 && extension.Accounts.Get(me) is not null) return me;
        request.Refuse("no account");
        return -1;
    }

    private bool HasFeature(int dbId, int productType) => extension.Store.Times.FinishAt(dbId, productType) > Now();

    private bool IsLinked(int dbId) => extension.Accounts.Get(dbId)?.Links.ContainsKey(AccountTypes.Facebook) == true;

    private bool IsBlockedBetween(int a, int b) => extension.Social.IsBlockedBetween(a, b);

    // ---- the day's answers ----

    /// <summary>The answers left today and when the count renews (0: no count running); a count past its renewal starts over.</summary>
    public (int Left, long ResetAt) LimitOf(int dbId)
    {
        var (used, resetAt) = Store.LimitOf(dbId);
        if (resetAt > 0 && Now() >= resetAt)
        {
            (used, resetAt) = (0, 0);
            Store.SetLimit(dbId, 0, 0);
        }
        int perDay = HasFeature(dbId, DiscoveryCommands.DiscoveryProductType) ? PremiumAnswersPerDay : FreeAnswersPerDay;
        return (Math.Max(0, perDay - used), resetAt);
    }

    public UserVariable LimitVariable(int dbId)
    {
        var (left, resetAt) = LimitOf(dbId);
        return new UserVariable(DiscoveryCommands.Variable, new SFSObject().PutInt("limit", left).PutLong("reset_time", resetAt));
    }

    /// <summary>The user variables a player logs in with.</summary>
    public IEnumerable<UserVariable> LoginVariables(PlayerAccount account)
    {
        yield return LimitVariable(account.DbId);
    }

    /// <summary>Puts the permissions the server holds into the account message.</summary>
    public void WriteAccountData(ISFSObject data, PlayerAccount account)
    {
        int granted = Store.PermissionsOf(account.DbId);
        var permissions = new SFSObject();
        for (int i = 0; i < DiscoveryCommands.Permissions.Count; i++) permissions.PutBool(DiscoveryCommands.Permissions[i], (granted & (1 << i)) != 0);
        data.PutSFSObject("permissions", permissions);
    }

    // ---- the deck ----

    /// <summary>"getuserlist": a page of the deck past the given ids, answered with "setuserlist".</summary>
    public void GetUserList(GameRequest c, int me, int[] excludeIds)
    {
        int gender = SfsRead.Int(c.Params, "gender", DiscoveryCommands.AllGenders);
        int ageMin = Math.Clamp(SfsRead.Int(c.Params, "ageMin", DiscoveryCommands.MinAge), DiscoveryCommands.MinAge, DiscoveryCommands.MaxAge);
        int ageMax = Math.Clamp(SfsRead.Int(c.Params, "ageMax", DiscoveryCommands.MaxAge), ageMin, DiscoveryCommands.MaxAge);
        var exclude = new HashSet<int>(excludeIds);
        // the deck is for players with a linked social account, as its answers are
        if (!IsLinked(me))
        {
            c.Refuse("discovery needs a linked social account");
            c.Reply(DiscoveryCommands.SetUserList, new SFSObject().PutBool("userListDepleted", true).PutSFSArray("people", new SFSArray()));
            return;
        }
        // the count may have renewed since the last variable: the player learns it with the list
        var before = Store.LimitOf(me);
        LimitOf(me);
        if (Store.LimitOf(me) != before) Zone.SetUserVariables(c.Sender, [LimitVariable(me)]);

        var people = new SFSArray();
        int offered = 0;
        bool more = false;
        foreach (var person in Candidates(me, gender, ageMin, ageMax))
        {
            if (exclude.Contains(person.GetInt("id"))) continue;
            if (offered == PageSize)
            {
                more = true;
                break;
            }
            people.AddSFSObject(person);
            offered++;
        }
        c.Reply(DiscoveryCommands.SetUserList, new SFSObject().PutBool("userListDepleted", !more).PutSFSArray("people", people));
    }

    // real players first (their age and gender are not known, so they pass a filter of everybody only), then the computer-made profiles
    private IEnumerable<ISFSObject> Candidates(int me, int gender, int ageMin, int ageMax)
    {
        if (gender == DiscoveryCommands.AllGenders)
            foreach (var account in extension.Accounts.All.OrderBy(a => a.DbId))
            {
                int id = account.DbId;
                if (id == me || !IsLinked(id) || Store.HasAnswered(me, id) || IsBlockedBetween(me, id)) continue;
                if (account.Settings.TryGetValue("discoverySetting", out bool shown) && !shown) continue;
                yield return PersonObject(id, account.DisplayName, 0, "", 0, account.ProfilePhoto, extension.Social.Store.FirstSeen(id, Now()));
            }
        foreach (var p in DiscoveryProfiles.All)
        {
            if ((gender != DiscoveryCommands.AllGenders && p.Gender != gender) || p.Age < ageMin || p.Age > ageMax) continue;
            if (Store.HasAnswered(me, p.DbId) || IsBlockedBetween(me, p.DbId)) continue;
            yield return PersonObject(p.DbId, p.Name, p.Age, p.City, p.Horoscope, p.Photo, 0);
        }
    }

    private static ISFSObject PersonObject(int id, string name, int age, string city, int horoscope, string photo, long entrance) => new SFSObject()
        .PutUtfString("name", name)
        .PutUtfString("profilePhoto", photo)
        .PutInt("horoscope", horoscope)
        .PutInt("age", age)
        .PutUtfString("city", city)
        .PutInt("id", id)
        .PutInt("userRole", 0)
        .PutLong("entranceDate", entrance);

    private bool IsPerson(int me, int id) =>
        id != me && (DiscoveryProfiles.IsComputer(id) || IsLinked(id));

    /// <summary>"setdiscoveryresult": the answer to one person of the deck; two likes of each other are a match.</summary>
    public void SetResult(GameRequest c, int me, int target, int result)
    {
        var (left, resetAt) = LimitOf(me);
        string? why =
            result is < DiscoveryCommands.Dislike or > DiscoveryCommands.Block ? $"no answer {result}" :
            !IsLinked(me) ? "discovery needs a linked social account" :
            !IsPerson(me, target) ? $"{target} is nobody of the deck" :
            Store.PermissionsOf(me) != AllPermissions ? "the permissions discovery needs are missing" :
            Store.HasAnswered(me, target) ? $"{target} was answered before" :
            IsBlockedBetween(me, target) ? "one of the two blocked the other" :
            left <= 0 ? "no answers left today" :
            null;
        if (why is not null)
        {
            c.Refuse(why);
            // the player's count may be behind the server's
            Zone.SetUserVariables(c.Sender, [LimitVariable(me)]);
            return;
        }
        long now = Now();
        Store.SetAnswer(me, target, result, now);
        var (used, _) = Store.LimitOf(me);
        Store.SetLimit(me, used + 1, resetAt > 0 ? resetAt : now + RenewAfterMs);
        Zone.SetUserVariables(c.Sender, [LimitVariable(me)]);

        if (result == DiscoveryCommands.Block)
        {
            if (!DiscoveryProfiles.IsComputer(target)) extension.Social.Blocks.BlockFromDeck(c.Sender, me, target);
            return;
        }
        if (result != DiscoveryCommands.Like) return;
        if (Store.AnswerOf(target, me) == DiscoveryCommands.Like)
        {
            Match(me, target);
            return;
        }
        if (DiscoveryProfiles.IsComputer(target) && random.NextDouble() < ComputerLikeChance)
            Later(() =>
            {
                if (Store.AnswerOf(me, target) == DiscoveryCommands.Like && !IsBlockedBetween(me, target)) Match(me, target);
            });
    }

    private void Match(int a, int b)
    {
        Zone.Log($"discovery: {a} and {b} like each other");
        Announce(a, b);
        Announce(b, a);
    }

    private void Announce(int to, int other)
    {
        if (Online(to) is not { } user) return;
        extension.Send(DiscoveryCommands.DiscoveryMatch, new SFSObject().PutInt("id", other).PutUtfString("profilePhoto", PhotoOf(other)), user);
    }

    private string PhotoOf(int dbId) => DiscoveryProfiles.Get(dbId)?.Photo ?? extension.Accounts.Get(dbId)?.ProfilePhoto ?? "";

    private string NameOfPerson(int dbId) => DiscoveryProfiles.Get(dbId)?.Name ?? extension.Accounts.Get(dbId)?.DisplayName ?? "";

    // ---- permissions ----

    // the token must be one the player's own linked identity signed; the local sign-in grants what discovery asks
    /// <summary>"setfacebookpermission": the permissions discovery needs, from a token of the player's linked identity.</summary>
    public void SetPermission(GameRequest c, int me)
    {
        var account = extension.Accounts.Get(me)!;
        string? id = extension.VerifiedIdentity(LocalIdentityToken.Provider(AccountTypes.Facebook)!, SfsRead.Text(c.Params, "accessToken"), null);
        bool own = id is not null && account.Links.TryGetValue(AccountTypes.Facebook, out var linked) && linked == id;
        if (own) Store.SetPermissions(me, AllPermissions);
        else c.Refuse("the token is not the player's linked identity");
        int granted = Store.PermissionsOf(me);
        c.Reply(DiscoveryCommands.PermissionGranted, new SFSObject()
            .PutBool("emailGranted", (granted & 0b0010) != 0)
            .PutBool("birthdayGranted", (granted & 0b0001) != 0)
            .PutBool("locationGranted", (granted & 0b0100) != 0)
            .PutBool("genderGranted", (granted & 0b1000) != 0));
    }

    // ---- who viewed me ----

    /// <summary>Counts a look at another player's profile and tells the viewed player at once; a computer-made profile looks back later.</summary>
    public void ProfileOpened(int viewer, int viewed)
    {
        bool computer = DiscoveryProfiles.IsComputer(viewer) || ChallengeBook.IsComputer(viewer);
        if (viewer == viewed || (viewer < 0 && !computer)) return;
        if (extension.Accounts.Get(viewed) is not null)
        {
            if (IsBlockedBetween(viewer, viewed)) return;
            var view = Store.AddView(viewed, viewer, Now());
            if (Online(viewed) is { } user)
                extension.Send(SocialCommands.AddNotification, ViewObject(view) .PutInt("type", DiscoveryCommands.ProfileViewNotification).PutInt("senderCount", 1), user);
        }
        else if (DiscoveryProfiles.IsComputer(viewed) || ChallengeBook.IsComputer(viewed))
            Later(() => ProfileOpened(viewed, viewer));
    }

    private ISFSObject ViewObject(DiscoveryStore.View v) => new SFSObject()
        .PutInt("id", v.Viewer)
        .PutUtfString("message", "")
        .PutLong("seenDate", v.SeenAt)
        .PutLong("userRole", 0)
        .PutUtfString("viewerName", NameOfPerson(v.Viewer))
        .PutLong("viewDate", v.LastAt)
        .PutInt("viewerDbId", v.Viewer)
        .PutUtfString("viewerImage", PhotoOf(v.Viewer))
        .PutInt("senderCount", v.Count);

    /// <summary>The viewers the player has not seen yet, for the notifications bundle.</summary>
    public long[] UnseenViewers(int me) =>
        Store.ViewersOf(me).Where(v => v.SeenAt == 0 && !IsBlockedBetween(me, v.Viewer)).Select(v => (long)v.Viewer).ToArray();

    /// <summary>"getuserprofileviewers": a page of who viewed the player's profile, the premium feature's.</summary>
    public void GetViewers(GameRequest c, int me)
    {
        int page = Math.Max(1, SfsRead.Int(c.Params, "page", 1));
        var list = new SFSArray();
        bool next = false;
        // the names behind the views are the premium feature's
        if (HasFeature(me, DiscoveryCommands.WhoViewProductType))
        {
            var viewers = Store.ViewersOf(me).Where(v => !IsBlockedBetween(me, v.Viewer)).ToList();
            foreach (var v in viewers.Skip((page - 1) * DiscoveryCommands.ViewersPageSize).Take(DiscoveryCommands.ViewersPageSize)) list.AddSFSObject(ViewObject(v));
            next = viewers.Count > page * DiscoveryCommands.ViewersPageSize;
        }
        else c.Refuse("who viewed me is the premium feature's");
        c.Reply(DiscoveryCommands.GetProfileViewers, new SFSObject().PutSFSArray("profileViewedList", list).PutBool("isNextPageAvailable", next));
    }

    /// <summary>"clearprofileviewnotifications": forgets the views of the given viewers.</summary>
    public void ClearViews(int me, int[] viewers)
    {
        foreach (int viewer in viewers) Store.RemoveView(me, viewer);
    }

    // ---- the computer-made profiles' waits ----

    private void Later(Action action) => delays.After(ComputerDelay, action);

    public void Stop()
    {
        delays.Stop();
    }
}
