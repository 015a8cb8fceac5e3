/*
 * Pins down how command-line arguments become DesktopOptions: which values are kept, what is left
 * out as null or a default, and what ends in an ArgumentException.
 */
namespace Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void A_named_server_takes_its_web_address_along()
    {
        var o = DesktopOptions.Parse(["--server", "127.0.0.1:39933", "--web", "http://127.0.0.1:38090/"]);
        Assert.Equal(("127.0.0.1", 39933), o.Server);
        Assert.Equal("http://127.0.0.1:38090/", o.Web);
        Assert.Null(DesktopOptions.Parse(["--server", "127.0.0.1:39933"]).Web);
    }

    [Fact]
    public void A_link_is_taken_as_given_and_needs_a_value()
    {
        const string link = "https://zarvo.example/l?zref=%7B%22evt%22%3A%22settings%22%7D";
        Assert.Equal(link, DesktopOptions.Parse(["--link", link]).Link);
        Assert.Null(DesktopOptions.Parse([]).Link);
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--link"]));
    }

    /// <summary>
    /// The rows fail for different reasons: a web address without a server, one that is not http,
    /// one that is no address, and a server without a port.
    /// </summary>
    [Theory]
    [InlineData("--web", "http://127.0.0.1:38090/")]
    [InlineData("--server", "127.0.0.1:1", "--web", "ftp://127.0.0.1/")]
    [InlineData("--server", "127.0.0.1:1", "--web", "not an address")]
    [InlineData("--server", "nohost")]
    public void Bad_server_arguments_are_refused(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
    }

    [Fact]
    public void The_football_clock_is_real_unless_a_scale_between_0_and_1_is_given()
    {
        Assert.Equal(1, DesktopOptions.Parse([]).FootballClockScale);
        Assert.Equal(0.01, DesktopOptions.Parse(["--football-clock-scale", "0.01"]).FootballClockScale);
        // The upper bound 1 is allowed, as the default shows, but 0 is not. NaN needs its own
        // care: it parses as a number, yet every ordering comparison with it is false.
        foreach (var bad in new[] { "0", "-1", "2", "NaN", "fast" })
            Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--football-clock-scale", bad]));
    }
}
