using Protocol;
using System.Globalization;
using System.Text.Json;
using Sfs;
using Server.Host;
using Server.Core;

namespace Server.Social.News;

/// <summary>
/// The notifications bundle and what it carries of the news: the news items of the data file (text and
/// content-package items, a maintenance window), the version history, the support team's messages to the
/// player, and each player's read and clicked marks, kept in the database. A contact message is stored and
/// answered by the support inbox with a canned reply a few seconds later (as "addnewsfeed", and in every later
/// bundle). The buddies' service writes the rest of the bundle and sends it. Zone thread only.
/// </summary>
public sealed class NewsFeed
{
    public const string FileName = "news.json";

    /// <summary>The places and reasons of news items as the client reads them.</summary>
    public const int PlaceNewsFeed = 0, PlaceSupport = 3, ReasonSupport = 0, ReasonRate = -2, ReasonInHouseRating = 5;

    // support messages get ids above the data file's
    private const int SupportIdBase = 1_000_000;
    private const int MaxMail = 254, MaxMessage = 2000, MaxName = 100;

    private readonly GameZoneExtension extension;
    private readonly List<ISFSObject> items = new();
    private readonly List<(ISFSObject Version, Dictionary<string, ISFSObject> Translations)> versions = new();
    private readonly Dictionary<string, ISFSObject> contactTypes = new(StringComparer.OrdinalIgnoreCase);
    private string replySubject = "Support", replyMessage = "Thank you, we received your message.";
    // the texts of an item or of the support reply in other languages than the data file's own, by language code
    private readonly Dictionary<int, Dictionary<string, ISFSObject>> itemTexts = new();
    private readonly Dictionary<string, (string Subject, string Message)> replyTexts = new(StringComparer.OrdinalIgnoreCase);

    public NewsFeed(GameZoneExtension extension, string dataFolder)
    {
        this.extension = extension;
        Load(Path.Combine(dataFolder, FileName));
        nextSupportRow = extension.Database.Read(c => c.Scalar<long>("SELECT COALESCE(MAX(id), 0) FROM support_messages")) + 1;
    }

    /// <summary>How long the support inbox takes to answer a contact message.</summary>
    public TimeSpan ReplyDelay { get; set; } = TimeSpan.FromSeconds(4);

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.TryGetProperty("announcements", out var news))
                foreach (var n in news.EnumerateArray())
                {
                    var item = JsonToSfs.Object(n);
                    int id = SfsRead.Int(item, "id", 0);
                    if (id is <= 0 or >= SupportIdBase) throw new InvalidDataException("a news item needs an id from 1 to 999999");
                    if (n.TryGetProperty("translations", out var translations))
                    {
                        item.RemoveElement("translations");
                        var byLanguage = new Dictionary<string, ISFSObject>(StringComparer.OrdinalIgnoreCase);
                        foreach (var language in translations.EnumerateObject()) byLanguage[language.Name] = JsonToSfs.Object(language.Value);
                        itemTexts[id] = byLanguage;
                    }
                    items.Add(item);
                }
            if (root.TryGetProperty("versionHistory", out var history))
                foreach (var v in history.EnumerateArray())
                {
                    var version = JsonToSfs.Object(v);
                    var byLanguage = new Dictionary<string, ISFSObject>(StringComparer.OrdinalIgnoreCase);
                    if (v.TryGetProperty("translations", out var translations))
                    {
                        version.RemoveElement("translations");
                        foreach (var language in translations.EnumerateObject()) byLanguage[language.Name] = JsonToSfs.Object(language.Value);
                    }
                    versions.Add((version, byLanguage));
                }
            if (root.TryGetProperty("contactTypes", out var types))
                foreach (var language in types.EnumerateObject()) contactTypes[language.Name] = JsonToSfs.Object(language.Value);
            if (root.TryGetProperty("supportReply", out var reply))
            {
                replySubject = reply.GetProperty("subject").GetString() ?? replySubject;
                replyMessage = reply.GetProperty("message").GetString() ?? replyMessage;
                if (reply.TryGetProperty("translations", out var translations))
                    foreach (var language in translations.EnumerateObject())
                        replyTexts[language.Name] = (language.Value.GetProperty("subject").GetString() ?? replySubject, language.Value.GetProperty("message").GetString() ?? replyMessage);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or InvalidDataException)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    private Dictionary<int, (bool Read, bool Clicked)> Marks(int dbId) => extension.Database.Read(c =>
    {
        var marks = new Dictionary<int, (bool, bool)>();
        c.Query("SELECT news_id, read, clicked FROM news_marks WHERE account_id = ?1", r => marks[(int)r.GetInt64(0)] = (r.GetInt64(1) != 0, r.GetInt64(2) != 0), dbId);
        return marks;
    });

    /// <summary>Writes the news part of the notifications bundle: the items with the player's marks, and the version history.</summary>
    public void Fill(int dbId, ISFSObject bundle)
    {
        var marks = Marks(dbId);
        string language = LanguageOf(dbId);
        var list = new SFSArray();
        foreach (var item in items)
        {
            var copy = SfsRead.Copy(item);
            int id = SfsRead.Int(item, "id", 0);
            // the texts in the player's language where the data file has them, its own texts otherwise
            if (itemTexts.TryGetValue(id, out var byLanguage) && byLanguage.TryGetValue(language, out var texts))
                foreach (string key in new[] { "subject", "message", "actionText", "shortSubject" })
                    if (texts.ContainsKey(key)) copy.PutUtfString(key, SfsRead.Text(texts, key));
            var mark = marks.GetValueOrDefault(id);
            copy.PutBool("didRead", mark.Read).PutBool("actionClicked", mark.Clicked);
            list.AddSFSObject(copy);
        }
        foreach (var support in SupportItems(dbId, marks)) list.AddSFSObject(support);
        var history = new SFSArray();
        foreach (var (version, translations) in versions)
        {
            var copy = version;
            if (translations.TryGetValue(language, out var texts) && texts.ContainsKey("text")) copy = SfsRead.Copy(version).PutUtfString("text", SfsRead.Text(texts, "text"));
            history.AddSFSObject(copy);
        }
        bundle.PutSFSArray("announcements2", list).PutSFSArray("versionHistory", history);
    }

    private List<ISFSObject> SupportItems(int dbId, Dictionary<int, (bool Read, bool Clicked)> marks) => extension.Database.Read(c => c.Query(
        "SELECT id, subject, message, at FROM support_messages WHERE account_id = ?1 ORDER BY id",
        r => SupportItem(SupportIdBase + (int)r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetInt64(3), marks.GetValueOrDefault(SupportIdBase + (int)r.GetInt64(0)).Read), dbId));

    private static ISFSObject SupportItem(int id, string subject, string message, long at, bool read) => new SFSObject()
        .PutInt("id", id).PutInt("priority", 0).PutLong("date", at).PutUtfString("subject", subject).PutUtfString("message", message)
        .PutBool("didRead", read).PutBool("actionClicked", false).PutInt("place", PlaceSupport).PutInt("contentType", 0).PutInt("reasonType", ReasonSupport);

    /// <summary>Whether the id names an item this player can see.</summary>
    private bool Known(int dbId, int id) => id >= SupportIdBase
        ? extension.Database.Read(c => c.Scalar<long>("SELECT COUNT(*) FROM support_messages WHERE account_id = ?1 AND id = ?2", dbId, id - SupportIdBase)) > 0
        : items.Exists(i => SfsRead.Int(i, "id", 0) == id);

    /// <summary>"readnewsfeed": the items' read marks; ids the player cannot see are ignored.</summary>
    public void Read(int dbId, int[] ids)
    {
        foreach (int id in ids.Distinct().Take(200))
        {
            if (id <= 0 || !Known(dbId, id)) continue;
            extension.Database.Write(c => c.Execute("INSERT INTO news_marks(account_id, news_id, read, clicked) VALUES (?1, ?2, 1, 0) ON CONFLICT(account_id, news_id) DO UPDATE SET read = 1", dbId, id));
        }
    }

    /// <summary>
    /// "news_feed_action_clicked": the item's clicked mark, once. The rating card's answer (its stars and words)
    /// is kept with the other ratings.
    /// </summary>
    public void Clicked(ZoneUser user, int dbId, int id, int reason, ISFSObject? details)
    {
        if (reason is ReasonRate or ReasonInHouseRating)
        {
            int stars = details is null ? -1 : SfsRead.Int(details, "star", -1);
            if (stars is >= 1 and <= 5)
                extension.Measurements.Rated(user, dbId, stars, "newsfeed", Cut(details is null ? "" : SfsRead.Text(details, "description"), MaxMessage));
        }
        if (id <= 0 || !Known(dbId, id)) return;
        extension.Database.Write(c => c.Execute("INSERT INTO news_marks(account_id, news_id, read, clicked) VALUES (?1, ?2, 0, 1) ON CONFLICT(account_id, news_id) DO UPDATE SET clicked = 1", dbId, id));
    }

    /// <summary>"setcontacttypes": the contact catalogue in the asked language (English when there is none in it).</summary>
    public ISFSObject ContactTypes(string language) =>
        contactTypes.GetValueOrDefault(Language(language)) ?? contactTypes.GetValueOrDefault("en") ?? new SFSObject().PutSFSArray("types", new SFSArray()).PutSFSArray("subjects", new SFSArray());

    /// <summary>
    /// "userfeedback" from the contact form: stored, then answered by the support inbox after <see cref="ReplyDelay"/>.
    /// A message without text or with an address that is not one is refused and logged.
    /// </summary>
    public bool Contact(ZoneUser user, int dbId, ISFSObject p)
    {
        string mail = SfsRead.Text(p, "mail").Trim(), message = SfsRead.Text(p, "message").Trim();
        if (message.Length == 0 || mail.Length > MaxMail || !System.Net.Mail.MailAddress.TryCreate(mail, out var address) || address.Address != mail)
        {
            extension.Zone.Log($"{user}: a contact message without a message or a valid address; refused");
            return false;
        }
        long at = extension.Clock.NowMs();
        extension.Database.Write(c => c.Execute(
            "INSERT INTO contact_messages(account_id, type, type_id, subject, subject_id, mail, message, app_version, at) VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7, ?8, ?9)",
            dbId, Cut(SfsRead.Text(p, "type"), MaxName), SfsRead.Int(p, "typeInt", 0), Cut(SfsRead.Text(p, "subject"), MaxName), SfsRead.Int(p, "subjectInt", 0),
            mail, Cut(message, MaxMessage), Cut(SfsRead.Text(p, "appVersion"), MaxName), at));
        var zone = extension.Zone;
        Timer? timer = null;
        timer = new Timer(_ =>
        {
            timer?.Dispose();
            zone.Post(() => Answer(dbId));
        }, null, ReplyDelay, Timeout.InfiniteTimeSpan);
        return true;
    }

    private void Answer(int dbId)
    {
        long at = extension.Clock.NowMs();
        long row = nextSupportRow++;
        // the answer is written in the language the player used when it was given
        var (subject, message) = replyTexts.TryGetValue(LanguageOf(dbId), out var texts) ? texts : (replySubject, replyMessage);
        extension.Database.Write(c => c.Execute("INSERT INTO support_messages(id, account_id, subject, message, at) VALUES (?1, ?2, ?3, ?4, ?5)", row, dbId, subject, message, at));
        if (extension.Zone.GetUserByName(dbId.ToString(CultureInfo.InvariantCulture)) is { } user)
            extension.Send(SocialCommands.AddNewsFeed, SupportItem(SupportIdBase + (int)row, subject, message, at, false), user);
    }

    /// <summary>The language code the player logged in with, or "" when the player is not connected.</summary>
    private string LanguageOf(int dbId) =>
        extension.Zone.GetUserByName(dbId.ToString(CultureInfo.InvariantCulture)) is { } user && user.Properties.TryGetValue("language", out var language) && language is string code
            ? Language(code)
            : "";

    /// <summary>The data file's code of a language: the game names its languages ("english", "turkish"), the file by their two letters.</summary>
    public static string Language(string code) => code.ToLowerInvariant() switch
    {
        "english" => "en",
        "turkish" => "tr",
        var other => other,
    };

    // counted here rather than by the database, so two answers handed to the writer never share an id
    private long nextSupportRow;

    private static string Cut(string text, int max) => text.Length <= max ? text : text[..max];
}
