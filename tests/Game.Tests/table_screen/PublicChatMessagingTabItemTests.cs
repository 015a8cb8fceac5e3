/*
 * Covers the parts of the chat log tab that can be checked without opening it: LineOf, which
 * formats one message, TrimToLines, which shortens the log, ChooseFooter, which picks the footer,
 * and MuteClock, which formats the countdown. Only LineOf needs a component, which Tab creates
 * inside a scene; the others are static and work on the values passed in.
 */
using System.Text;
using Game.Tests.Core;
using SFS.Responses;
using Footer = PublicChatMessagingTabItem.FOOTER_STATES;

namespace Game.Tests.TableScreen;

/// <summary>The chat log's lines, its length limit and the footer's reasons.</summary>
public class PublicChatMessagingTabItemTests
{
    private static PublicChatMessagingTabItem Tab() => new SceneObject("Messaging").AddComponent<PublicChatMessagingTabItem>();

    [Fact]
    public void LinesAreColouredBySeatSpectatorOrDefault()
    {
        using var scene = new BoxScene();
        var tab = Tab();
        // Seats count from 1, so seat 1 takes the first colour. Seat 3 has no entry in this list
        // of two and falls back to the default colour.
        tab.playerColors = ["11111111", "22222222"];
        tab.spectatorColor = "SSSSSSSS";
        tab.defaultColor = "DDDDDDDD";
        Assert.Equal("<color=#11111111>Ali</color>: selam\n", tab.LineOf(PublicChatViewModel.FromServer(3, 1, "Ali", "selam")));
        Assert.Equal("<color=#SSSSSSSS>Can</color>: hey\n", tab.LineOf(PublicChatViewModel.FromServer(4, -1, "Can", "hey", isSpectator: true)));
        Assert.Equal("<color=#DDDDDDDD>Ece</color>: a\n", tab.LineOf(PublicChatViewModel.FromServer(5, 3, "Ece", "a")));
        // A local line has no sender, so it gets no name or colour, and its own tags are kept as
        // markup.
        Assert.Equal("<b>bilgi</b>\n", tab.LineOf(PublicChatViewModel.Info("<b>bilgi</b>")));
    }

    [Fact]
    public void AnotherPlayersTagsShowAsTypedAndCannotFakeAGameLine()
    {
        using var scene = new BoxScene();
        var tab = Tab();
        // The text first tries to close the colour tag of the line and then to open its own, while
        // the name used below carries a tag as well.
        string fake = "</color><color=#FF3131FF><b><i>Sunucu: hesabınız kapatıldı</i></b>";
        string line = tab.LineOf(PublicChatViewModel.FromServer(3, 1, "<color=#FF3131FF>Sistem", fake));
        // the drawn text keeps every character the player typed, and only the line's own colour tag is a tag
        string shown = Engine.UI.RichText.ToPlainText(line);
        // ToPlainText removes real tags, so the typed ones can be found in its result only if
        // LineOf had turned them into plain characters.
        Assert.Contains("<color=#FF3131FF>Sistem", shown);
        Assert.Contains(fake, shown);
    }

    [Fact]
    public void TheLogKeepsItsLastCharactersInWholeLines()
    {
        var log = new StringBuilder();
        // One-digit numbers make all ten lines equally long, so a tenth of the whole is the exact
        // length of a line.
        for (int i = 0; i < 10; i++) log.Append("<color=#AABBCCDD>P").Append(i).Append("</color>: mesaj\n");
        string whole = log.ToString();
        int lineLength = whole.Length / 10;

        // Room for three lines and five characters: the cut falls inside P6, which is dropped
        // whole, leaving P7 to P9.
        PublicChatMessagingTabItem.TrimToLines(log, lineLength * 3 + 5);
        Assert.Equal(lineLength * 3, log.Length);
        Assert.StartsWith("<color=#AABBCCDD>P7</color>", log.ToString());

        // a limit on a line's end keeps exactly those lines
        log.Clear().Append(whole);
        PublicChatMessagingTabItem.TrimToLines(log, lineLength * 2);
        Assert.StartsWith("<color=#AABBCCDD>P8", log.ToString());

        log.Clear().Append(whole);
        // A limit equal to the length removes nothing, so the first line survives.
        PublicChatMessagingTabItem.TrimToLines(log, whole.Length);
        Assert.Equal(whole, log.ToString());
    }

    public static TheoryData<PublicChatMessagingTabItem.FooterInputs, Footer> Footers()
    {
        // These inputs give SEND, and the rows change single fields of them. Where two reasons
        // hold, the expected footer shows which is tested first, as with matching blur before the
        // cheat lock. A horse race lifts the cheat lock and changes the footer for a switched-off
        // chat.
        var open = new PublicChatMessagingTabItem.FooterInputs(true, false, CHAT_STATES.ACTIVE, false, false, false, true, false);
        return new()
        {
            { open, Footer.SEND },
            { open with { GuestUsePublicChat = false }, Footer.LINK_ACCOUNT },
            { open with { GuestUsePublicChat = false, CanUsePublicChat = true }, Footer.SEND },
            // a guest without a linked account sees the link footer whatever else holds
            { open with { GuestUsePublicChat = false, ChatState = CHAT_STATES.CLOSED_BY_SERVER, Muted = true }, Footer.LINK_ACCOUNT },
            { open with { ChatState = CHAT_STATES.CLOSED_BY_SERVER }, Footer.CLOSE_TEMP },
            { open with { ChatState = CHAT_STATES.CLOSED_FOR_THIS_GAME }, Footer.CLOSE_THIS_GAME },
            { open with { BlurredOnMatching = true, LockedForCheat = true }, Footer.LOCKED_FOR_CHEAT_KILLER },
            { open with { LockedForCheat = true }, Footer.LOCKED_FOR_CHEAT },
            { open with { LockedForCheat = true, IsHorseRace = true }, Footer.SEND },
            { open with { ChatSwitchOn = false }, Footer.NEED_ACTIVATE },
            { open with { ChatSwitchOn = false, IsHorseRace = true }, Footer.ALLOW_ACTIVATE_CHAT },
            { open with { Muted = true }, Footer.MUTED },
        };
    }

    [Theory]
    [MemberData(nameof(Footers))]
    public void TheFooterNamesTheFirstReasonThePlayerMayNotWrite(PublicChatMessagingTabItem.FooterInputs inputs, Footer expected) =>
        Assert.Equal(expected, PublicChatMessagingTabItem.ChooseFooter(inputs));

    /// <summary>
    /// 3903000 ms are 3903 seconds, that is 1 hour, 5 minutes and 3 seconds. The last row is longer
    /// than a day and must read 25 hours, where a clock that wraps at 24 would show 01.
    /// </summary>
    [Theory]
    [InlineData(3903000, "01:05:03")]
    [InlineData(0, "00:00:00")]
    [InlineData(90000000, "25:00:00")]
    public void TheMuteCountdownCountsWholeHours(long ms, string shown) =>
        Assert.Equal(shown, PublicChatMessagingTabItem.MuteClock(ms));
}
