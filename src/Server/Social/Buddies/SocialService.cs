using System.Globalization;
using Protocol;
using Sfs;
using Server.Accounts;
using Server.Core;
using Server.Host;
using Server.Social.Avatars;
using Server.Social.Blocks;
using Server.Social.Challenges;
using Server.Social.Discovery;
using Server.Social.Messages;
using Server.Social.Profiles;

namespace Server.Social.Buddies;

/// <summary>
/// The social layer of the server: buddies and friend requests (<see cref="Buddies"/>), private messages and the
/// chat's reach (<see cref="Messages"/>), profiles (<see cref="Profiles"/>), avatars (<see cref="Avatars"/>),
/// blocks and reports (<see cref="Blocks"/>) and what the second currency buys of them
/// (<see cref="Exchanges"/>). Every request is a wish the server checks. The computer players take part: they
/// accept a friend request after a short wait and now and then answer a message. This class gives the players'
/// login its share, the pieces the features share, and the social state (<see cref="Store"/>); it runs on the
/// zone's thread.
/// </summary>
public sealed class SocialService
{
    private readonly GameZoneExtension extension;
    private readonly ZoneDelays delays;

    public SocialService(GameZoneExtension extension, SocialStore store, AvatarCatalogue avatars, int seed = 0)
    {
        this.extension = extension;
        Store = store;
        delays = new ZoneDelays(() => extension.Zone);
        Random = seed == 0 ? new Random() : new Random(seed);
        Blocks = new BlockList(this);
        Buddies = new BuddyList(this);
        Messages = new PrivateMessages(this);
        Profiles = new PlayerProfiles(this);
        Avatars = new WornAvatars(this, avatars);
        Exchanges = new SocialExchange(this);
    }

    public SocialStore Store { get; }

    public BuddyList Buddies { get; }

    public PrivateMessages Messages { get; }

    public PlayerProfiles Profiles { get; }

    public WornAvatars Avatars { get; }

    public BlockList Blocks { get; }

    public SocialExchange Exchanges { get; }

    /// <summary>How long a computer player takes to accept a request or to answer.</summary>
    public TimeSpan ComputerDelay { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>The server's clock, ms since 1970 UTC: the pace of the senders and the dates.</summary>
    public long Now() => extension.Clock.NowMs();

    internal GameZoneExtension Game => extension;

    internal Zone Zone => extension.Zone;

    internal Random Random { get; }

    internal static string NameOf(int dbId) => dbId.ToString(CultureInfo.InvariantCulture);

    internal ZoneUser? Online(int dbId) => Zone.GetUserByName(NameOf(dbId)) is { IsConnected: true } u ? u : null;

    internal static int DbIdOf(ZoneUser user) => user.Properties.GetValueOrDefault(GameZoneExtension.DbIdProperty) is int id ? id : -1;

    internal static bool IsComputer(int dbId) => ChallengeBook.IsComputer(dbId) || DiscoveryProfiles.IsComputer(dbId);

    internal bool Exists(int dbId) => IsComputer(dbId) || extension.Accounts.Get(dbId) is not null;

    internal bool IsGuest(int dbId) => extension.Accounts.Get(dbId) is { } a && a.Links.Keys.All(t => t == AccountTypes.Guest);

    /// <summary>The photo a computer player shows.</summary>
    internal string ComputerPhoto(int dbId)
    {
        if (DiscoveryProfiles.Get(dbId) is { } person) return person.Photo;
        var images = extension.Fixtures.GameSettings.GetUtfStringArray("botImages") ?? [];
        return images.Length == 0 ? "" : images[Math.Abs(dbId) % images.Length];
    }

    // the pace a sender keeps; a request inside the interval is refused and does not move the mark
    internal bool Paced(Dictionary<int, long> marks, int dbId)
    {
        long now = Now();
        if (marks.TryGetValue(dbId, out long last) && now - last < SocialCommands.SendIntervalMs) return false;
        marks[dbId] = now;
        return true;
    }

    /// <summary>Runs a computer player's answer after <see cref="ComputerDelay"/>.</summary>
    internal void Later(Action action) => delays.After(ComputerDelay, action);

    // ---- what the rest of the server asks ----

    /// <summary>Whether nothing may pass between the two players because one of them blocked the other.</summary>
    public bool IsBlockedBetween(int a, int b) => Store.Blocks.IsBlockedBetween(a, b);

    /// <summary>Counts a finished game for a person's statistics.</summary>
    public void GameFinished(int dbId, int gameType, bool won, bool completed)
    {
        if (dbId >= 0) Store.RecordGame(dbId, gameType, won, completed);
    }

    /// <summary>Whether an "exchange_product" of this product type is the social service's (avatars, the add-buddy feature).</summary>
    public static bool ExchangesProduct(int productType) => SocialExchange.Handles(productType);

    /// <summary>Answers an "exchange_product" of an avatar or the add-buddy feature; the store's handler hands it over.</summary>
    public void Exchange(RequestContext context) => Exchanges.Exchange(new GameRequest(context, extension));

    /// <inheritdoc cref="PrivateMessages.ChatText"/>
    public string? ChatText(ZoneUser sender, string text) => Messages.ChatText(sender, text);

    /// <inheritdoc cref="PrivateMessages.ChatReaches"/>
    public bool ChatReaches(ZoneUser sender, ZoneUser receiver, bool isPrivate) => Messages.ChatReaches(sender, receiver, isPrivate);

    // ---- login ----

    /// <summary>
    /// The user variables a player logs in with: the players they muted or blocked. What they bought for a time
    /// (avatars, the add-buddy feature) goes out with every other bought time (<see cref="Server.Store.FeatureTimes"/>).
    /// </summary>
    public IEnumerable<UserVariable> LoginVariables(PlayerAccount account)
    {
        Avatars.WearableAvatarCheck(account);
        yield return Blocks.Variable(account.DbId);
    }

    /// <summary>Right after the login: the buddy list is laid out in the zone and the notifications bundle is sent.</summary>
    public void OnLoggedIn(ZoneUser user)
    {
        int me = DbIdOf(user);
        if (me < 0) return;
        Store.FirstSeen(me, Now());
        foreach (int buddy in Store.Buddies.BuddiesOf(me)) Zone.PutBuddy(NameOf(me), NameOf(buddy), Buddies.OfflineVariablesOf(buddy));
        extension.Send(SocialCommands.SetNotifications, Notifications(me), user);
    }

    /// <summary>"setnotifications": who wrote while the player was away, new buddies, the waiting friend requests and the news.</summary>
    public ISFSObject Notifications(int me)
    {
        var requests = new SFSArray();
        foreach (var r in Store.Buddies.RequestsTo(me)) requests.AddSFSObject(Buddies.Notification(r));
        var bundle = new SFSObject()
            .PutLongArray("chatData", Store.Messages.UnseenSenders(me).Select(x => (long)x).ToArray())
            .PutIntArray("newBuddyDbIds", Store.Buddies.NewBuddiesOf(me).ToArray())
            .PutSFSArray("friendRequestList", requests)
            .PutLongArray("profileViewedDbIds", extension.Discovery.UnseenViewers(me))
            .PutSFSArray("versionHistory", new SFSArray())
            .PutSFSArray("announcements2", new SFSArray());
        // the news items, the support inbox and the version history travel in the same bundle
        extension.NewsFeed?.Fill(me, bundle);
        return bundle;
    }

    public void Stop()
    {
        delays.Stop();
    }
}
