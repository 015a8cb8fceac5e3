/*
 * Checks which addresses UrlOpener lets through: Check returns an accepted address unchanged and
 * null for a refused one. The second test follows a help mail from the game code to that check.
 */
namespace Desktop.Tests;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/help", "https://example.org/help")]
    [InlineData("http://example.org/", "http://example.org/")]
    [InlineData("mailto:support@example.org?subject=Zarvo%20help", "mailto:support@example.org?subject=Zarvo%20help")]
    [InlineData("mailto:", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("", null)]
    public void Web_and_mail_addresses_are_opened_and_nothing_else(string url, string? opened)
    {
        Assert.Equal(opened, UrlOpener.Check(url));
    }

    [Fact]
    public void The_games_help_mail_reaches_the_mail_program()
    {
        string? handed = null;
        // The opener is static, so the old one is put back even when the call throws; otherwise
        // later tests would keep this one.
        var before = Engine.Application.urlOpener;
        Engine.Application.urlOpener = url => handed = url;
        try { Common.Http.HttpCrossManager.Mail("support@zarvo.example", "Yardım: giriş", "Cihaz: masaüstü\nSürüm 1.0"); }
        finally { Engine.Application.urlOpener = before; }

        // The subject and body hold non-ASCII letters and a line break, so the built address must
        // still pass Check with them inside.
        Assert.NotNull(handed);
        Assert.StartsWith("mailto:support@zarvo.example?", UrlOpener.Check(handed));
    }
}
