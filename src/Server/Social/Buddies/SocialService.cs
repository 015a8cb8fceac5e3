using System.Globalization;
using Protocol;
using Sfs;
using Server.Storage;
using Server.Store;
using Server.Host;
using Server.Accounts;
using Server.Core;
using Server.Social.Challenges;
using Server.Social.Discovery;

namespace Server.Social.Buddies;

/// <summary>
/// The server side of buddies, private messages, profiles, avatars, blocks and reports. Every request is a
/// wish the server checks: friend requests are answered only by their receiver, messages pass only between
/// buddies and never across a block, each sender keeps a pace of one message (and one friend request) per
/// <see cref="SocialCommands.SendIntervalMs"/>, and an avatar is worn only when it is free or bought time is
/// left. The computer players take part: they accept a friend request after a short wait and now and then
/// answer a message. Its state is <see cref="Store"/>; it runs on the zone's thread.
/// </summary>
public sealed class SocialService
{
    /// <summary>What a computer buddy may answer.</summary>
    public static readonly IReadOnlyList<string> ComputerLines =
    [
        "Merhaba! Bir el oynayalım mı?",
        "Şu an masadayım, birazdan yazarım.",
        "İyi oyunlar!",
        "Haha, güzel :)",
        "Bugün kartlar bana gülmüyor.",
    ];

    private const int ConversationPage = 50;
    private const int MaxReportComment = 500;

    private readonly GameZoneExtension extension;
    private readonly Dictionary<int, long> lastMessageAt = new();
    private readonly Dictionary<int, long> lastRequestAt = new();
    private readonly Dictionary<int, long> lastChatAt = new();
    private readonly ZoneDelays delays;
    private readonly Random random;

    public SocialService(GameZoneExtension extension, SocialStore store, AvatarCatalogue avatars, int seed = 0)
    {
        this.extension = extension;
        Store = store;
        Avatars = avatars;
        delays = new ZoneDelays(() => extension.Zone);
        random = seed == 0 ? new Random() : new Random(seed);
    }

    public SocialStore Store { get; }

    public AvatarCatalogue Avatars { get; }

    /// <summary>How long a computer player takes to accept a request or to answer.</summary>
    public TimeSpan ComputerDelay { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>The chance that a computer buddy answers a message.</summary>
    public double ComputerAnswerChance { get; set; } = 0.5;

    /// <summary>The clock of the pace and of the dates, ms since 1970 UTC.</summary>
    public Func<long> Now { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    private Zone Zone => extension.Zone;

    private static string NameOf(int dbId) => dbId.ToString(CultureInfo.InvariantCulture);

    private ZoneUser? Online(int dbId) => Zone.GetUserByName(NameOf(dbId)) is { IsConnected: true } u ? u : null;

    private static int DbIdOf(ZoneUser user) => user.Properties.GetValueOrDefault(GameZoneExtension.DbIdProperty) is int id ? id : -1;

    private static bool IsComputer(int dbId) => ChallengeBook.IsComputer(dbId) || DiscoveryProfiles.IsComputer(dbId);

    private bool Exists(int dbId) => IsComputer(dbId) || extension.Accounts.Get(dbId) is not null;

    private bool IsGuest(int dbId) => extension.Accounts.Get(dbId) is { } a && a.Links.Keys.All(t => t == AccountTypes.Guest);

    /// <summary>Whether nothing may pass between the two players because one of them blocked the other.</summary>
    public bool IsBlockedBetween(int a, int b) => Store.IsBlockedBetween(a, b);

    public void Register(ZoneExtension zoneExtension)
    {
        zoneExtension.AddRequestHandler(SocialCommands.SendFriendRequest, c => Guard(c, SendFriendRequest));
        zoneExtension.AddRequestHandler(SocialCommands.SetNotificationResult, c => Guard(c, AnswerFriendRequests));
        zoneExtension.AddRequestHandler(SocialCommands.RemoveFriend, c => Guard(c, RemoveFriends));
        zoneExtension.AddRequestHandler(SocialCommands.ClearNewBuddies, c => Guard(c, ClearNewBuddies));
        zoneExtension.AddRequestHandler(SocialCommands.BlockUser, c => Guard(c, BlockUser));
        zoneExtension.AddRequestHandler(SocialCommands.BuddyMessage, c => Guard(c, SendMessage));
        zoneExtension.AddRequestHandler(SocialCommands.GetMessages, c => Guard(c, GetMessages));
        zoneExtension.AddRequestHandler(SocialCommands.MessageSeen, c => Guard(c, MessageSeen));
        zoneExtension.AddRequestHandler(SocialCommands.GetUserProfile, c => Guard(c, GetUserProfile));
        zoneExtension.AddRequestHandler(SocialCommands.ProfileComparison, c => Guard(c, CompareProfiles));
        zoneExtension.AddRequestHandler(SocialCommands.GetAvatarList, c => c.Reply(SocialCommands.GetAvatarList, Avatars.Message));
        zoneExtension.AddRequestHandler(SocialCommands.UpdateAvatar, c => Guard(c, UpdateAvatar));
    }

    /// <summary>Whether an "exchange_product" of this product type is the social service's (avatars, the add-buddy feature).</summary>
    public static bool ExchangesProduct(int productType) =>
        productType is SocialCommands.AvatarProductType or SocialCommands.AddBuddyProductType;

    /// <summary>Answers an "exchange_product" of an avatar or the add-buddy feature; the store's handler hands it over.</summary>
    public void Exchange(RequestContext context) => Guard(context, ExchangeProduct);

    // a malformed request is logged and dropped; nothing has changed by then
    private void Guard(RequestContext context, Action<RequestContext, int> handler)
    {
        try
        {
            handler(context, DbIdOf(context.Sender));
        }
        catch (Exception e) when (e is SFSTypeMismatchException or InvalidCastException or NullReferenceException or ArgumentException)
        {
            Zone.Log($"{context.Sender}: malformed \"{context.Command}\": {e.Message}");
        }
    }

    private void Refuse(RequestContext context, string why) => Zone.Log($"{context.Sender}: \"{context.Command}\" refused: {why}");

    // the pace a sender keeps; a request inside the interval is refused and does not move the mark
    private bool Paced(Dictionary<int, long> marks, int dbId)
    {
        long now = Now();
        if (marks.TryGetValue(dbId, out long last) && now - last < SocialCommands.SendIntervalMs) return false;
        marks[dbId] = now;
        return true;
    }

    // ---- login ----

    /// <summary>
    /// The user variables a player logs in with: the players they muted or blocked. What they bought for a time
    /// (avatars, the add-buddy feature) goes out with every other bought time (<see cref="FeatureTimes"/>).
    /// </summary>
    public IEnumerable<UserVariable> LoginVariables(PlayerAccount account)
    {
        WearableAvatarCheck(account);
        yield return BlockedUsersVariable(account.DbId);
    }

    // every bought time has one home, the store's, so a login sends what an exchange here bought
    private FeatureTimes Times => extension.Store.Times;

    // the add-buddy feature: bought time left, or the settings give it away
    private bool CanAddBuddies(int dbId) =>
        Times.FinishAt(dbId, SocialCommands.AddBuddyProductType) > Now() || (FeatureOffers(SocialCommands.AddBuddyProductType) is { } offers && offers.Size() == 0);

    private ISFSArray? FeatureOffers(int productType)
    {
        var features = SfsRead.Array(extension.Fixtures.GameSettings, "premium_features");
        for (int i = 0; i < (features?.Size() ?? 0); i++)
            if (features!.GetSFSObject(i) is { } f && SfsRead.Int(f, "exchangeProductType", -1) == productType)
                return SfsRead.Array(f, "exchangeDurations") ?? new SFSArray();
        return null;
    }

    internal (long DurationMs, long Price)? FeatureOffer(int productType, int index)
    {
        if (FeatureOffers(productType) is not { } offers) return null;
        for (int i = 0; i < offers.Size(); i++)
        {
            var o = offers.GetSFSObject(i);
            if (o is null || SfsRead.Int(o, "index", -1) != index) continue;
            long duration = o.GetData("durationMs")?.Data is long d ? d : 0;
            long price = o.GetData("money")?.Data is long m ? m : 0;
            return duration > 0 && price > 0 ? (duration, price) : null;
        }
        return null;
    }

    private UserVariable BlockedUsersVariable(int dbId)
    {
        var blocked = new SFSObject();
        foreach (var (target, status) in Store.BlocksOf(dbId)) blocked.PutInt(NameOf(target), status);
        return new UserVariable("blockedUsers", blocked);
    }

    // a bought avatar whose time ran out while the player was away gives way to the default one
    private void WearableAvatarCheck(PlayerAccount account)
    {
        int worn = Store.AvatarOf(account.DbId);
        if (worn < 0 || CanWear(account.DbId, worn)) return;
        int fallback = Avatars.DefaultAvatar;
        Store.SetAvatar(account.DbId, fallback);
        account.ProfilePhoto = fallback > 0 ? Avatars.PictureOf(fallback) : "";
        extension.AccountsChanged();
    }

    private bool CanWear(int dbId, int avatarId) =>
        Avatars.Contains(avatarId) && (Avatars.IsFree(avatarId) || Times.FinishAt(dbId, SocialCommands.AvatarProductType, avatarId) > Now());

    /// <summary>Right after the login: the buddy list is laid out in the zone and the notifications bundle is sent.</summary>
    public void OnLoggedIn(ZoneUser user)
    {
        int me = DbIdOf(user);
        if (me < 0) return;
        Store.FirstSeen(me, Now());
        foreach (int buddy in Store.BuddiesOf(me)) Zone.PutBuddy(NameOf(me), NameOf(buddy), OfflineVariablesOf(buddy));
        extension.Send(SocialCommands.SetNotifications, Notifications(me), user);
    }

    /// <summary>"setnotifications": who wrote while the player was away, new buddies, the waiting friend requests and the news.</summary>
    public ISFSObject Notifications(int me)
    {
        var requests = new SFSArray();
        foreach (var r in Store.RequestsTo(me)) requests.AddSFSObject(FriendRequestNotification(r));
        var bundle = new SFSObject()
            .PutLongArray("chatData", Store.UnseenSenders(me).Select(x => (long)x).ToArray())
            .PutIntArray("newBuddyDbIds", Store.NewBuddiesOf(me).ToArray())
            .PutSFSArray("friendRequestList", requests)
            .PutLongArray("profileViewedDbIds", extension.Discovery.UnseenViewers(me))
            .PutSFSArray("versionHistory", new SFSArray())
            .PutSFSArray("announcements2", new SFSArray());
        // the news items, the support inbox and the version history travel in the same bundle
        extension.NewsFeed?.Fill(me, bundle);
        return bundle;
    }

    /// <summary>The persistent buddy variables of a player, as a buddy who is offline shows them.</summary>
    public IReadOnlyList<BuddyVariable> OfflineVariablesOf(int dbId)
    {
        // when the player last left; one who has not left since this was kept counts as seen when first seen
        if (extension.Accounts.Get(dbId) is { } account)
            return GameZoneExtension.OfflineBuddyVariables(account, Store.LastSeen(dbId) is > 0 and var left ? left : Store.FirstSeen(dbId, Now()));
        var (_, name, level, _) = ChallengeBook.ComputerPlayers.FirstOrDefault(c => c.DbId == dbId);
        if (DiscoveryProfiles.Get(dbId) is { } person) (name, level) = (person.Name, 1);
        string prefix = BuddyVariable.OFFLINE_PREFIX;
        return
        [
            new BuddyVariable(prefix + "dbId", dbId),
            new BuddyVariable(prefix + "name", name ?? ""),
            new BuddyVariable(prefix + "level", level),
            new BuddyVariable(prefix + "coin", 0),
            new BuddyVariable(prefix + "profilePhoto", ComputerPhoto(dbId)),
            new BuddyVariable(prefix + "userRole", 0),
        ];
    }

    private string ComputerPhoto(int dbId)
    {
        if (DiscoveryProfiles.Get(dbId) is { } person) return person.Photo;
        var images = extension.Fixtures.GameSettings.GetUtfStringArray("botImages") ?? [];
        return images.Length == 0 ? "" : images[Math.Abs(dbId) % images.Length];
    }

    // ---- friend requests ----

    private ISFSObject FriendRequestNotification(SocialStore.FriendRequest r)
    {
        var sender = extension.Accounts.Get(r.From);
        return new SFSObject()
            .PutInt("type", SocialCommands.FriendRequestNotification)
            .PutInt("id", r.Id)
            .PutUtfString("message", "")
            .PutLong("seenDate", 1)
            .PutLong("userRole", 0)
            .PutUtfString("senderName", sender?.DisplayName ?? "")
            .PutInt("senderDbId", r.From)
            .PutInt("result", 0)
            .PutUtfString("senderImage", sender?.ProfilePhoto ?? "")
            .PutLong("sentDate", r.SentAt);
    }

    private void Inform(int to, string message, int about)
    {
        if (Online(to) is not { } user) return;
        extension.Send(SocialCommands.AddNotification, new SFSObject()
            .PutInt("type", SocialCommands.InfoNotification)
            .PutInt("id", 0)
            .PutUtfString("message", message)
            .PutLong("seenDate", 1)
            .PutLong("userRole", 0)
            .PutLong("sentDate", Now())
            .PutInt("userDbId", about), user);
    }

    private int MaxBuddies => SfsRead.Int(extension.Fixtures.GameSettings, "maxBuddyLimit", 150);

    private void SendFriendRequest(RequestContext c, int me)
    {
        int to = c.Params.GetInt("receiverDbId");
        string? why =
            to == me ? "a player can not befriend himself" :
            !Exists(to) ? "no such player" :
            IsGuest(me) ? "a guest can not send friend requests" :
            !CanAddBuddies(me) ? "the add-buddy feature is not the sender's" :
            !IsComputer(to) && IsGuest(to) ? "a guest takes no friend requests" :
            IsBlockedBetween(me, to) ? "one of the two blocked the other" :
            Store.AreBuddies(me, to) ? "they are buddies already" :
            Store.PendingRequest(me, to) is not null ? "the request was sent before" :
            Store.BuddiesOf(me).Count >= MaxBuddies || Store.BuddiesOf(to).Count >= MaxBuddies ? "a buddy list is full" :
            !Paced(lastRequestAt, me) ? "too soon after the last request" :
            null;
        if (why is not null)
        {
            Refuse(c, why);
            return;
        }
        // the other side asked first: asking back is agreeing
        if (Store.PendingRequest(to, me) is { } theirs)
        {
            Accept(theirs);
            return;
        }
        var request = Store.AddRequest(me, to, Now());
        Inform(me, SocialCommands.FriendRequestSending, to);
        if (IsComputer(to))
        {
            Later(() =>
            {
                if (Store.Request(request.Id) is { } still) Accept(still);
            });
            return;
        }
        if (Online(to) is { } receiver) extension.Send(SocialCommands.AddNotification, FriendRequestNotification(request), receiver);
    }

    private void Accept(SocialStore.FriendRequest request)
    {
        Store.RemoveRequest(request);
        if (IsBlockedBetween(request.From, request.To)) return;
        MakeBuddies(request.From, request.To);
    }

    /// <summary>Makes two players buddies of each other and puts each on the other's list in the zone.</summary>
    public void MakeBuddies(int a, int b)
    {
        Store.AddBuddies(a, b);
        Zone.PutBuddy(NameOf(a), NameOf(b), OfflineVariablesOf(b));
        Zone.PutBuddy(NameOf(b), NameOf(a), OfflineVariablesOf(a));
    }

    private void AnswerFriendRequests(RequestContext c, int me)
    {
        bool accept = c.Params.GetInt("result") == 1;
        foreach (int id in c.Params.GetIntArray("ids") ?? [])
        {
            // only the receiver answers a request; anybody else's answer is no answer
            if (Store.Request(id) is not { } request || request.To != me)
            {
                Refuse(c, $"request {id} is not waiting for this player");
                continue;
            }
            if (accept)
            {
                if (Store.BuddiesOf(me).Count >= MaxBuddies || Store.BuddiesOf(request.From).Count >= MaxBuddies)
                {
                    Refuse(c, "a buddy list is full");
                    continue;
                }
                Accept(request);
            }
            else
            {
                Store.RemoveRequest(request);
                Inform(request.From, SocialCommands.FriendRequestRejected, me);
            }
        }
    }

    private void RemoveFriends(RequestContext c, int me)
    {
        foreach (int other in c.Params.GetIntArray("dbIds") ?? [])
        {
            if (!Store.RemoveBuddies(me, other))
            {
                Refuse(c, $"{other} is no buddy");
                continue;
            }
            Zone.DropBuddy(NameOf(me), NameOf(other));
            Zone.DropBuddy(NameOf(other), NameOf(me));
        }
    }

    private void ClearNewBuddies(RequestContext c, int me)
    {
        foreach (int other in c.Params.GetIntArray("dbIds") ?? []) Store.ClearNewBuddy(me, other);
    }

    // ---- blocks and reports ----

    private void BlockUser(RequestContext c, int me)
    {
        int target = c.Params.GetInt("dbId");
        int status = c.Params.GetInt("blockType");
        if (target == me || !Exists(target) || status is < 0 or > 3)
        {
            Refuse(c, $"no block of {target} with status {status}");
            return;
        }
        if (status == 3)
        {
            var report = SfsRead.Object(c.Params, "report") ?? new SFSObject();
            string checks = SfsRead.Text(report, "checks");
            if (checks.Length > 64 || !checks.All(ch => ch == ',' || char.IsAsciiDigit(ch))) checks = "";
            string comment = SfsRead.Text(report, "comment");
            if (comment.Length > MaxReportComment) comment = comment[..MaxReportComment];
            Store.AddReport(me, target, checks, comment, Now());
            Zone.Log($"{c.Sender} reported {target}: checks \"{checks}\"");
        }
        Store.SetBlock(me, target, status);
        Zone.SetUserVariables(c.Sender, [BlockedUsersVariable(me)]);
    }

    /// <summary>A block answered on a card of the discovery deck: the same block as from a profile.</summary>
    public void BlockFromDeck(ZoneUser sender, int me, int target)
    {
        Store.SetBlock(me, target, 2);
        Zone.SetUserVariables(sender, [BlockedUsersVariable(me)]);
    }

    // ---- private messages ----

    private static ISFSObject MessageObject(SocialStore.PrivateMessage m) => new SFSObject()
        .PutInt("receiver", m.To)
        .PutUtfString("message", m.Text)
        .PutLong("messageDate", m.At)
        .PutInt("sender", m.From)
        .PutInt("id", m.Id);

    private void SendMessage(RequestContext c, int me)
    {
        int to = c.Params.GetInt("receiver");
        // what others read is cleaned and capped as every player text (a longer one is cut, not lost)
        string text = PlayerText.Message(c.Params.GetUtfString("message"));
        string? why =
            text.Length == 0 ? "an empty message" :
            !Store.AreBuddies(me, to) ? "messages go to buddies only" :
            IsBlockedBetween(me, to) ? "one of the two blocked the other" :
            !Paced(lastMessageAt, me) ? "too soon after the last message" :
            null;
        if (why is not null)
        {
            Refuse(c, why);
            return;
        }
        var message = Store.AddMessage(me, to, text, Now());
        if (Online(to) is { } receiver) extension.Send(SocialCommands.BuddyMessage, MessageObject(message), receiver);
        if (IsComputer(to) && random.NextDouble() < ComputerAnswerChance)
        {
            string line = ComputerLines[random.Next(ComputerLines.Count)];
            Later(() =>
            {
                if (!Store.AreBuddies(me, to) || IsBlockedBetween(me, to)) return;
                Store.MarkConversationSeen(to, me);
                var answer = Store.AddMessage(to, me, line, Now());
                if (Online(me) is { } u) extension.Send(SocialCommands.BuddyMessage, MessageObject(answer), u);
            });
        }
    }

    /// <summary>
    /// The text of a table chat line or a zone private message as it is passed on, or null when it is refused:
    /// the buddy messages' pace (its own mark) and cleaning, the length capped.
    /// </summary>
    public string? ChatText(ZoneUser sender, string text)
    {
        string clean = PlayerText.Message(text);
        if (clean.Length == 0 || !Paced(lastChatAt, DbIdOf(sender))) return null;
        return clean;
    }

    /// <summary>Whether a chat line or a zone private message reaches a user: never across a block, and a private one only between buddies.</summary>
    public bool ChatReaches(ZoneUser sender, ZoneUser receiver, bool isPrivate)
    {
        int from = DbIdOf(sender), to = DbIdOf(receiver);
        if (IsBlockedBetween(from, to)) return false;
        return !isPrivate || Store.AreBuddies(from, to);
    }

    private void GetMessages(RequestContext c, int me)
    {
        int other = c.Params.GetInt("userDbId");
        int begin = SfsRead.Int(c.Params, "beginMessageId", 0);
        var page = Store.Conversation(me, other, begin, ConversationPage);
        // the reader has the conversation in hand now: what the other wrote counts as seen
        Store.MarkConversationSeen(me, other);
        var list = new SFSArray();
        foreach (var m in page) list.AddSFSObject(MessageObject(m));
        c.Reply(SocialCommands.SetMessages, new SFSObject().PutInt("userDbId", other).PutSFSArray("messages", list));
    }

    private void MessageSeen(RequestContext c, int me)
    {
        if (!Store.MarkSeen(c.Params.GetInt("id"), me)) Refuse(c, "not a message of this player waiting to be seen");
    }

    // ---- profiles ----

    private void GetUserProfile(RequestContext c, int me)
    {
        int dbId = c.Params.GetInt("dbId");
        var profile = Profile(dbId, me);
        c.Reply(SocialCommands.SetUserProfile, profile);
        if (profile.GetInt("status") == 0) extension.Discovery.ProfileOpened(me, dbId);
    }

    private void CompareProfiles(RequestContext c, int me) =>
        c.Reply(SocialCommands.ProfileComparison, new SFSObject()
            .PutSFSObject("my", Profile(me, me))
            .PutSFSObject("other", Profile(c.Params.GetInt("dbId"), me)));

    /// <summary>The profile of a player as <paramref name="reader"/> sees it; status 1 for nobody.</summary>
    public ISFSObject Profile(int dbId, int reader)
    {
        var p = new SFSObject();
        var account = extension.Accounts.Get(dbId);
        if (account is null && !IsComputer(dbId)) return p.PutInt("status", 1);
        var games = Store.GamesOf(dbId);
        int played = games.Values.Sum(g => g.Played), won = games.Values.Sum(g => g.Won), completed = games.Values.Sum(g => g.Completed);
        int favorite = games.Count == 0 ? 1 : games.OrderByDescending(g => g.Value.Played).ThenBy(g => g.Key).First().Key;
        var computer = ChallengeBook.ComputerPlayers.FirstOrDefault(x => x.DbId == dbId);
        var person = DiscoveryProfiles.Get(dbId);
        if (person is not null) computer = (dbId, person.Name, 1, true);
        long chips = account?.Coin ?? 0;
        var theirs = Store.PendingRequest(dbId, reader);
        p.PutInt("status", 0)
            .PutInt("victory", won)
            .PutLong("dailyChip", chips)
            .PutLong("chip", chips)
            .PutInt("dbId", dbId)
            .PutBool("isFriendRequestSent", Store.PendingRequest(reader, dbId) is not null)
            .PutInt("totalPlayed", played)
            .PutUtfString("profilePhoto", account?.ProfilePhoto ?? ComputerPhoto(dbId))
            .PutUtfString("name", account?.DisplayName ?? computer.Name ?? "")
            .PutInt("level", account?.Level ?? computer.Level)
            .PutInt("friendRequestNotificationId", theirs?.Id ?? -1)
            .PutInt("userRole", 0)
            .PutBool("isGuest", account is not null && IsGuest(dbId))
            .PutInt("horoscope", person?.Horoscope ?? 0)
            .PutInt("age", person?.Age ?? 0)
            .PutInt("totalJackpot", 0)
            .PutUtfString("location", person?.City ?? "")
            .PutInt("favoriteGame", favorite)
            .PutInt("gamesCompleted", completed)
            .PutLong("maxChipAmount", Math.Max(chips, Store.MaxChipsOf(dbId)))
            .PutLong("entranceDate", account is null ? 0 : Store.FirstSeen(dbId, Now()))
            .PutBoolArray("lastGames", Store.LastGamesOf(dbId).ToArray())
            .PutLong("zarvoMoney", account?.ZarvoMoney ?? 0)
            .PutLong("dailyRank", 0)
            .PutLong("muted", Store.BlockStatus(reader, dbId) > 0 ? 1 : 0);
        return p;
    }

    /// <summary>Counts a finished game for a person's statistics.</summary>
    public void GameFinished(int dbId, int gameType, bool won, bool completed)
    {
        if (dbId >= 0) Store.RecordGame(dbId, gameType, won, completed);
    }

    // ---- avatars ----

    private void UpdateAvatar(RequestContext c, int me)
    {
        int id = c.Params.GetInt("avatarId");
        if (!CanWear(me, id) || extension.Accounts.Get(me) is not { } account)
        {
            Refuse(c, $"avatar {id} is not the player's to wear");
            return;
        }
        Store.SetAvatar(me, id);
        account.ProfilePhoto = Avatars.PictureOf(id);
        extension.AccountsChanged();
        Zone.SetUserVariables(c.Sender, [new UserVariable("profilePhoto", account.ProfilePhoto)]);
        Zone.SetBuddyVariables(c.Sender, [new BuddyVariable(BuddyVariable.OFFLINE_PREFIX + "profilePhoto", account.ProfilePhoto)]);
    }

    /// <summary>
    /// "exchange_product" for avatars and the add-buddy feature: the price of the chosen duration in the second
    /// currency goes through the wallet and the bought time is added from the later of now and the current end.
    /// Other products are the store's and are answered as refused here.
    /// </summary>
    private void ExchangeProduct(RequestContext c, int me)
    {
        int type = SfsRead.Int(c.Params, "type", -1);
        int id = SfsRead.Int(c.Params, "id", 0);
        int index = SfsRead.Int(c.Params, "index", -1);
        var offer = type == SocialCommands.AvatarProductType ? Avatars.Offer(id, index)
            : type == SocialCommands.AddBuddyProductType ? FeatureOffer(type, index)
            : null;
        bool success = false;
        if (offer is var (duration, price))
        {
            // the price and the time it buys are one write: a crash between them can neither take the gems for
            // nothing nor give the time for free
            int item = type == SocialCommands.AvatarProductType ? id : 0;
            long end = Times.ExtendedEnd(me, type, item, duration, Now());
            var paid = extension.Wallet.Change(me, Currency.ZarvoMoney, -price, $"exchange:{type}:{id}:{index}",
                alongside: FeatureTimes.WriteOf(me, type, item, end));
            if (paid.Succeeded)
            {
                Times.Kept(me, type, item, end);
                Zone.SetUserVariables(c.Sender, [Times.VariableOf(me, type)!]);
                success = true;
            }
            else Refuse(c, $"product {type} id {id}: {paid.Outcome}");
        }
        else Refuse(c, $"no exchange of product {type} id {id} index {index} here");
        c.Reply(SocialCommands.ExchangeProduct, new SFSObject()
            .PutBool("isSuccess", success).PutInt("type", type).PutInt("id", id).PutInt("index", index));
    }

    // ---- the computer players' waits ----

    private void Later(Action action) => delays.After(ComputerDelay, action);

    public void Stop()
    {
        delays.Stop();
    }
}
