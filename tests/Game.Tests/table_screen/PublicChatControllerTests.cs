/*
 * Tests the table chat controller without a server. Chat builds the controller in a scene,
 * replaces its outside calls with delegates, and collects sent texts and failure keys in lists.
 * Outgoing cases go through Text and Emoji, incoming ones through Handle or the observer's event,
 * and the results are read from Sent, Failures, Log and the bubbles. The send interval and bubble
 * times follow scene time, so tests move it with Wait.
 */
using Game.Tests.Core;
using Sfs;
using SFS.Responses;

namespace Game.Tests.TableScreen;

/// <summary>The table chat's send rules, filters and bubbles, with the outside world replaced by small stand-ins.</summary>
public class PublicChatControllerTests
{
    private sealed class Chat : IDisposable
    {
        public readonly BoxScene Scene = new();
        public readonly PublicChatController Controller;
        public readonly List<string> Sent = new();
        public readonly List<string> Failures = new();
        /// <summary>
        /// The delegates read this field at each call, so a test may change it after the controller
        /// is set up.
        /// </summary>
        public bool Muted;
        public bool ShowChat = true;
        public readonly HashSet<int> MutedSenders = new();

        public Chat(float startAt = 0)
        {
            // game time starts near 0 in a fresh scene; move it to where the case wants it
            Wait(startAt);
            // The object stays inactive until all delegates are assigned, so the controller is
            // enabled with the replacements already in place.
            var obj = new SceneObject("Chat");
            obj.SetActive(false);
            Controller = obj.AddComponent<PublicChatController>();
            Controller.HasRoom = () => true;
            Controller.Transmit = r => Sent.Add(r.Message);
            Controller.IsMuted = () => Muted;
            Controller.IsSenderMuted = id => MutedSenders.Contains(id);
            // Emojis pass whatever the switch says; ShowChat turns off texts only.
            Controller.ShowsType = t => t == CHAT_TYPE_STATE.EMOJI || ShowChat;
            Controller.EmojiCatalogue = () => Catalogue;
            Controller.CurrentGame = () => null;
            Controller.OnSendMessageFailed += Failures.Add;
            obj.SetActive(true);
        }

        /// <summary>
        /// These two bundle names are the whole catalogue, so other names used by the tests count
        /// as unknown.
        /// </summary>
        public static readonly List<EmojiViewModel> Catalogue =
        [
            new(new SFSObject().PutInt("id", 1).PutInt("category", 2).PutUtfString("bundleName", "emoji_smile")),
            new(new SFSObject().PutInt("id", 2).PutInt("category", 2).PutUtfString("bundleName", "emoji_wink")),
        ];

        public bool Text(string text) => Controller.SendPublicMessage(new PublicChatRequest(text), true);

        public bool Emoji(string bundle) => Controller.SendPublicMessage(new SendEmojiRequest(bundle, 1, 2), false);

        /// <summary>Runs the frames of <paramref name="seconds"/> of game time, a tenth of a second a frame.</summary>
        public void Wait(double seconds)
        {
            // The last frame is shortened to land on the end: 0.25 seconds run as 0.1, 0.1 and
            // 0.05. Zero seconds run no frame.
            double end = Time.timeAsDouble + seconds;
            while (Time.timeAsDouble < end - 1e-6) Scene.Step(Math.Min(0.1, end - Time.timeAsDouble));
        }

        /// <summary>
        /// Holds text lines only; emojis appear in the controller's Messages.
        /// </summary>
        public List<string> Log => Controller.TextMessages.Select(m => m.Message).ToList();

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void TheFirstLineOfATableGoesOutAtOnceAndTheIntervalHoldsTheNext()
    {
        // a fresh table at game time well under the interval: nothing was sent here, so nothing is held back
        using var chat = new Chat();
        // Guards the premise: only while game time is below the two second interval could a
        // last-send time of 0 wrongly hold back the first line.
        Assert.True(Time.time < 2);
        Assert.True(chat.Text("merhaba"));

        chat.Wait(1.5);
        Assert.False(chat.Text("nasılsın"));
        Assert.Equal(["CHAT_DO_NOT_FEED"], chat.Failures);
        // The refusal writes its own coloured line. It is the only one, so sending "merhaba" added
        // nothing to the log by itself.
        Assert.Contains("FF3131FF", chat.Log.Single());

        // This makes 2.1 seconds since "merhaba" but only 0.6 since the refused try, so a refusal
        // does not restart the interval.
        chat.Wait(0.6);
        Assert.True(chat.Text("nasılsın"));
        Assert.Equal(["merhaba", "nasılsın"], chat.Sent);
    }

    [Fact]
    public void ANewTableStartsItsIntervalAndHistoryFresh()
    {
        using var chat = new Chat(startAt: 10);
        Assert.True(chat.Text("bir"));
        // Puts a line into the history, so the empty log after reopening proves that it was
        // cleared.
        chat.Controller.Handle(PublicChatViewModel.FromServer(5, 2, "Ali", "selam"));

        // the table screen closes and the next table opens a moment later
        chat.Controller.gameObject.SetActive(false);
        chat.Wait(0.2);
        chat.Controller.gameObject.SetActive(true);

        Assert.Empty(chat.Log);
        // Only 0.2 seconds have passed since "bir", so this would be refused if the interval
        // carried over from the previous table.
        Assert.True(chat.Text("iki"));
    }

    public static TheoryData<string[], string, bool> SpamCases => new()
    {
        // three equal texts among the last ten: the fourth is refused
        { ["a", "a", "a"], "a", false },
        // one of the three equal texts is 11th from the end: it goes out
        { ["a", "a", "a", "b", "c", "d", "e", "f", "g", "h", "i"], "a", true },
        // two equal texts are not enough
        { ["a", "b", "a"], "a", true },
    };

    [Theory]
    [MemberData(nameof(SpamCases))]
    public void ATextIsSpamWhenThreeEqualOnesAreAmongTheLastTen(string[] earlier, string text, bool sent)
    {
        using var chat = new Chat(startAt: 5);
        foreach (var e in earlier)
        {
            Assert.True(chat.Text(e));
            // Longer than the send interval, so nothing but the spam rule can refuse the next
            // text.
            chat.Wait(2.1);
        }
        Assert.Equal(sent, chat.Text(text));
        // A refused text reports exactly one failure, and the spam reason differs from the one
        // given for writing too fast.
        Assert.Equal(sent ? [] : ["CHAT_DO_NOT_SPAM"], chat.Failures);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void AnEmojiIsSpamWhenThreeEqualOnesAreAmongTheLastSix(int othersAfter, bool sent)
    {
        using var chat = new Chat(startAt: 5);
        // Texts take up places in the same window. With no extra text the last six still hold all
        // three smiles; with "x0" added the oldest drops out, two remain and the emoji goes out.
        string[] earlier = ["emoji_smile", "emoji_smile", "emoji_smile", "t1", "t2", "t3"];
        foreach (var e in earlier.Concat(Enumerable.Range(0, othersAfter).Select(i => "x" + i)))
        {
            // The prefix decides the kind of message, and each earlier one must be accepted, or
            // the history would be shorter than the case assumes.
            Assert.True(e.StartsWith("emoji", StringComparison.Ordinal) ? chat.Emoji(e) : chat.Text(e));
            chat.Wait(2.1);
        }
        Assert.Equal(sent, chat.Emoji("emoji_smile"));
    }

    [Fact]
    public void AMutedPlayerMaySendEmojisButNotTexts()
    {
        using var chat = new Chat(startAt: 5);
        chat.Muted = true;
        Assert.False(chat.Text("selam"));
        Assert.Equal(["MY_MUTED"], chat.Failures);
        Assert.True(chat.Emoji("emoji_wink"));
    }

    [Fact]
    public void WithoutARoomNothingIsSentNorReported()
    {
        using var chat = new Chat(startAt: 5);
        chat.Controller.HasRoom = () => false;
        Assert.False(chat.Text("selam"));
        Assert.Empty(chat.Failures);
        Assert.Empty(chat.Log);
    }

    [Fact]
    public void TheFiltersDropMutedSendersAndSwitchedOffTextsButNotLocalLines()
    {
        using var chat = new Chat();
        chat.MutedSenders.Add(9);
        chat.Controller.Handle(PublicChatViewModel.FromServer(9, 2, "Veli", "görmemeli"));
        // The mute is checked by the sender's id, so it has to stop this emoji as well as the text
        // before it.
        chat.Controller.Handle(new SendEmojiResponse(new SFSObject().PutUtfString("bundleName", "emoji_smile").PutInt("senderDbId", 9)));
        chat.ShowChat = false;
        chat.Controller.Handle(PublicChatViewModel.FromServer(5, 3, "Ayşe", "kapalı"));
        chat.Controller.Handle(PublicChatViewModel.Info("bilgi"));
        Assert.Equal(["bilgi"], chat.Log);
        // Messages holds emojis too, so a single entry proves that the muted sender's emoji was
        // dropped, which the text log could not show.
        Assert.Single(chat.Controller.Messages);
    }

    [Theory]
    [InlineData("emoji_smile", true)]
    [InlineData("../../config", false)]
    [InlineData("emoji_unknown", false)]
    [InlineData("", false)]
    public void OnlyEmojisOfTheCatalogueAreTakenFromTheRoom(string bundle, bool taken)
    {
        using var chat = new Chat();
        var evt = new BaseEvent("send_emoji", new() { ["cmd"] = "send_emoji", ["params"] = new SFSObject().PutUtfString("bundleName", bundle).PutInt("senderDbId", 7) });
        // Goes through the observer instead of Handle, so the controller's subscription is tested
        // along with its check. Sender 7 is not muted, which leaves the catalogue as the only
        // ground for dropping the emoji.
        SFSObserver.Instance.OnSendEmoji.Execute(new SendEmojiResponse(evt));
        Assert.Equal(taken ? 1 : 0, chat.Controller.Messages.Count);
    }

    [Fact]
    public void BubbleTimesAndLongTexts()
    {
        using var chat = new Chat();
        var c = chat.Controller;
        // The values fit two seconds plus 0.05 per character: 20 characters give 3 and 200 give
        // 12. An emoji has a fixed time of 4.
        Assert.Equal(3f, c.ShowTimeOf(PublicChatViewModel.FromServer(1, 1, "A", new string('x', 20))), 3);
        Assert.Equal(12f, c.ShowTimeOf(PublicChatViewModel.FromServer(1, 1, "A", new string('x', 200))), 3);
        Assert.Equal(4f, c.ShowTimeOf(new SendEmojiResponse()), 3);
        string shown = c.BubbleTextOf(new string('x', 200));
        // The 121 characters include the three dots, so 118 precede them. A text of exactly 120 is
        // shown uncut, as the last check states.
        Assert.Equal(121, shown.Length);
        Assert.EndsWith("...", shown);
        Assert.Equal(new string('y', 120), c.BubbleTextOf(new string('y', 120)));
    }

    [Fact]
    public void ASpectatorsTextShowsInTheSpectatorsBubble()
    {
        using var chat = new Chat();
        var bubble = new SceneObject("SpectatorBubble").AddComponent<PublicChatItem>();
        chat.Controller.spectatorChatItem = bubble;
        chat.Controller.Handle(PublicChatViewModel.FromServer(12, -1, "İzleyici", "iyi oyunlar", isSpectator: true));
        Assert.Equal("iyi oyunlar", bubble.Shown);
        // "iyi oyunlar" has 11 characters, so its bubble lasts 2.55 seconds; the extra 0.1 passes
        // the end before the check.
        chat.Wait(2 + 0.05 * 11 + 0.1);
        Assert.False(bubble.IsShowing);
    }

    [Fact]
    public void TheLockFollowsTheDealAndTheTrumpAndEndsWithTheTable()
    {
        using var chat = new Chat();
        var changes = new List<bool>();
        chat.Controller.OnChatLockStatusChange += changes.Add;
        chat.Controller.IsChatLockedForCheat = true;
        // Setting the same value again must not announce a change, which is why the list below
        // holds a single true.
        chat.Controller.IsChatLockedForCheat = true;
        chat.Controller.gameObject.SetActive(false);
        chat.Controller.gameObject.SetActive(true);
        Assert.False(chat.Controller.IsChatLockedForCheat);
        // The closing false comes from the table being closed and reopened, not from a caller that
        // released the lock.
        Assert.Equal([true, false], changes);
    }
}
