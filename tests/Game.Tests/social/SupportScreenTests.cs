/*
 * Tests the contact form and the count of unread support answers. Two tests open the form through
 * the settings in a lobby world, fill it and send it, once with a live connection and once after
 * the server has dropped the player. The sent case is followed to the notification, the answer in
 * the news list and the row in the server's database. The badge test needs no server: it parses a
 * hand-made list and reads the counts.
 */
using Game.Tests.Lobby;
using NewsFeed;

namespace Game.Tests.Social;

/// <summary>The support screen in the real game against the local server: a contact message sent and answered, and one the connection refused.</summary>
public class SupportScreenTests
{
    /// <summary>
    /// Goes from the lobby to the contact tab and returns the form only when its catalogue is
    /// present, because Fill chooses type and subject by index.
    /// </summary>
    private static ContactUs OpenContact(LobbyWorld w)
    {
        w.Click(w.Lobby, "SettingsBtn");
        w.W.Until(() => w.OnScreen(Menus.Settings), "the settings");
        // the help row is below the fold of the settings list; its button runs this
        w.Screen<SettingsMenu>(Menus.Settings).OnSupportBtnClicked();
        w.W.StepUntil(() => w.OnScreen(Menus.Support));
        // The errors the world collected become the failure text, so a screen that did not open
        // reports why.
        Assert.True(w.OnScreen(Menus.Support), string.Join("\n", w.W.Errors));
        var screen = w.Screen<SupportMenu>(Menus.Support);
        screen.tabManager!.CurrentTabIndex = (int)SupportMenu.TABS.CONTACT_US;
        var form = screen.tabManager.GetTabItem<ContactUs>();
        w.W.Until(() => form.Catalogue is not null, "the contact catalogue");
        return form;
    }

    /// <summary>
    /// Fills every field with fixed choices; only the mail varies. The type is set before the
    /// subject because the subjects belong to the chosen type. Index 3 is the last of the four
    /// types.
    /// </summary>
    private static void Fill(ContactUs form, string mail)
    {
        form.emailInputField!.text = mail;
        form.typesDropDown!.value = 3;
        form.subjectDropDown!.value = 1;
        form.messageInputField!.text = "Daha çok oyun lütfen";
    }

    [Fact]
    public void A_contact_message_is_sent_and_the_support_inbox_answers_it()
    {
        using var w = new LobbyWorld();
        // Shortens the support reply to 200 milliseconds before anything is sent, so the wait for
        // the answer stays brief.
        w.W.OnZone(z => ((Server.Host.GameZoneExtension)z.Extension).NewsFeed.ReplyDelay = TimeSpan.FromMilliseconds(200));
        var form = OpenContact(w);
        // the catalogue in order, each type with its own subjects
        Assert.Equal(4, form.typesDropDown!.options.Count);
        // An address with a display name and one with a leading space are both refused: the text
        // must be the bare address.
        Assert.False(ContactUs.IsValidEmail("Ali <ali@example.com>"));
        Assert.False(ContactUs.IsValidEmail(" ali@example.com"));
        Fill(form, "ali@example");
        form.messageInputField!.text = "";
        // With the message emptied, the form names the message field as the first one missing,
        // although the mail is only ali@example.
        Assert.Same(form.messageInputField, form.FirstMissingField());
        Fill(form, "Ali@Example.com");
        Assert.Null(form.FirstMissingField());
        form.OnSendBtnClicked();
        w.W.Until(() => !w.OnScreen(Menus.Support), "the form closed");
        // The notice may be waiting in the queue or already on display, so the current
        // notification is appended to the queue before searching.
        Assert.Contains(InGameNotification.Instance!.Notifications.Append(InGameNotification.Instance.CurrentNotification),
            n => n?.text == Localization.GetText("CONTACT_US_POPUP_MESSAGE_SENT_ALERT"));

        w.W.Until(() => GameManager.Instance!.Notifications!.NewsFeeds.Data.Exists(n => n.Place == PLACE.SUPPORT), "the support team's answer");
        var answer = GameManager.Instance!.Notifications!.NewsFeeds.Data.Single(n => n.Place == PLACE.SUPPORT);
        Assert.False(answer.DidRead);
        List<string> stored = new();
        w.W.OnZone(z =>
        {
            var ext = (Server.Host.GameZoneExtension)z.Extension;
            // Waits up to five seconds for pending writes to reach the database, so that the read
            // below sees the new row.
            ext.Database.Flush(TimeSpan.FromSeconds(5));
            stored = ext.Database.Read(c => c.Query("SELECT mail FROM contact_messages", r => r.GetString(0)));
        });
        Assert.Equal(["ali@example.com"], stored);
    }

    [Fact]
    public void The_support_badge_counts_the_answers_not_read_yet_only()
    {
        using var scene = new Core.CoreScene();
        var news = new NewsfeedNotifications();
        var items = new Sfs.SFSArray();
        // Items 1 and 3 are unread support answers, item 2 is read and item 4 belongs to the news,
        // so the support count is 2. Marking item 1 as read lowers it to 1 without another parse.
        foreach (var (id, place, read) in new[] { (1, PLACE.SUPPORT, false), (2, PLACE.SUPPORT, true), (3, PLACE.SUPPORT, false), (4, PLACE.NEWS_FEED, false) })
            items.AddSFSObject(new Sfs.SFSObject().PutInt("id", id).PutUtfString("subject", "item " + id).PutInt("place", (int)place).PutBool("didRead", read));
        news.Parse(new Sfs.SFSObject().PutSFSArray("announcements2", items).PutSFSArray("versionHistory", new Sfs.SFSArray()));
        Assert.Equal(2, news.NotSeenSupportCount);
        news.Data.Single(n => n.Id == 1).DidRead = true;
        Assert.Equal(1, news.NotSeenSupportCount);
        Assert.Equal(1, news.NotSeenNewsFeedCount);
    }

    [Fact]
    public void A_message_the_connection_refused_is_not_reported_as_sent_and_the_form_stays()
    {
        using var w = new LobbyWorld();
        var form = OpenContact(w);
        Fill(form, "ali@example.com");
        var me = w.W.ServerUser();
        w.W.OnZone(z => z.Drop(me));
        // The client has to notice the drop before the send button is pressed; otherwise the send
        // could start on a connection that still looks open.
        w.W.Until(() => !ServerConnectionManager.ClientInstance!.IsConnected, "the lost connection");
        form.OnSendBtnClicked();
        w.W.Advance(0.5);
        Assert.Equal(Localization.GetText("CONTACT_US_SEND_FAILED"), w.W.Box?.Message);
        Assert.DoesNotContain(InGameNotification.Instance!.Notifications.Append(InGameNotification.Instance.CurrentNotification),
            n => n?.text == Localization.GetText("CONTACT_US_POPUP_MESSAGE_SENT_ALERT"));
        // The typed message is still in the field, so the player can send again without writing it
        // anew.
        Assert.Equal("Daha çok oyun lütfen", form.messageInputField!.text);
    }
}
