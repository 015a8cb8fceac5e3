/*
 * Checks how ExceptionTracker turns log messages into lines of a file and posts them to a
 * collector. Each test opens a CoreScene, sets up the tracker through Tracker, writes with Debug
 * and then reads the file back through Lines and Parse. Posting tests run a LocalCollector and
 * step the scene until the post has ended, because sending goes on across frames. What matters
 * throughout is which lines are in the file before, during and after a post.
 */
using System.Text;
using System.Text.Json;

namespace Game.Tests.Core;

public sealed class ExceptionTrackerTests
{
    /// <summary>
    /// Expects an open CoreScene, from which it takes the tracker. With the default empty url
    /// nothing is posted and the lines stay in the file, as the recording tests need.
    /// </summary>
    private static ExceptionTracker Tracker(string url = "", bool logs = false, bool warnings = false, float interval = 0)
    {
        var t = CoreScene.Service<ExceptionTracker>("ExceptionTracker");
        t.exceptionTrackerUrl = url;
        t.isHandleLog = logs;
        t.isHandleWarning = warnings;
        t.sendDataIntervalSecond = interval;
        return t;
    }

    /// <summary>
    /// A missing file counts as having no lines, and the empty piece after a final line feed is
    /// dropped.
    /// </summary>
    private static string[] Lines(ExceptionTracker t) =>
        File.Exists(t.LogFilePath) ? File.ReadAllText(t.LogFilePath).Split('\n', StringSplitOptions.RemoveEmptyEntries) : [];

    private static JsonElement Parse(string line) => JsonDocument.Parse(line).RootElement;

    [Theory]
    [InlineData(false, false, new[] { "Error", "Exception" })]
    [InlineData(true, false, new[] { "Log", "Error", "Exception" })]
    [InlineData(false, true, new[] { "Warning", "Error", "Exception" })]
    public void The_switches_choose_what_is_recorded_and_errors_always_are(bool logs, bool warnings, string[] recorded)
    {
        using var scene = new CoreScene();
        var t = Tracker(logs: logs, warnings: warnings);
        Debug.Log("info");
        Debug.LogWarning("careful");
        Debug.LogError("bad");
        Debug.LogException(new InvalidOperationException("worse"));

        // The comparison includes order, so the lines must stand in the file in the order in which
        // the messages were logged.
        Assert.Equal(recorded, Lines(t).Select(l => Parse(l).GetProperty("logType").GetString()));
    }

    [Fact]
    public void A_line_is_one_json_object_with_line_feeds_removed_and_text_kept_as_written()
    {
        using var scene = new CoreScene();
        var t = Tracker();
        Debug.LogError("Masa açılamadı\nşimdi değil");

        var line = Assert.Single(Lines(t));
        var obj = Parse(line);
        Assert.Equal(["logType", "log", "stackTrace", "gameTime", "utcTime"], obj.EnumerateObject().Select(p => p.Name));
        // The line feed is removed without a space in its place, so the words on either side of it
        // run together.
        Assert.Equal("Masa açılamadışimdi değil", obj.GetProperty("log").GetString());
        Assert.DoesNotContain('\n', obj.GetProperty("stackTrace").GetString()!);
        // The time is stored as text, hence the parsing before it is compared.
        Assert.True(long.Parse(obj.GetProperty("utcTime").GetString()!) > 1_600_000_000_000);
    }

    [Fact]
    public void Past_the_line_limit_the_oldest_line_goes_and_the_file_keeps_19()
    {
        using var scene = new CoreScene();
        var t = Tracker();
        for (int i = 1; i <= 25; i++) Debug.LogException(new InvalidOperationException("e" + i));

        var logs = Lines(t).Select(l => Parse(l).GetProperty("log").GetString()).ToArray();
        Assert.Equal(19, logs.Length);
        // Of 25 messages the last 19 remain, so the first six are gone and e7 leads the file.
        Assert.Equal("InvalidOperationException: e7", logs[0]);
        Assert.Equal("InvalidOperationException: e25", logs[^1]);
    }

    [Fact]
    public void An_oversized_file_is_dropped_at_the_next_read()
    {
        using var scene = new CoreScene();
        var t = Tracker();
        // One byte more than 128 KiB (131072), with a single byte for each x.
        File.WriteAllText(t.LogFilePath, new string('x', 131073));
        Debug.LogError("fresh");

        Assert.Contains("Log File is out of Memory", scene.Texts(LogType.Error));
        // The tracker's own complaint about the size is logged as an error too, yet it does not
        // end up in the file: only the new message does.
        var line = Assert.Single(Lines(t));
        Assert.Equal("fresh", Parse(line).GetProperty("log").GetString());
    }

    [Fact]
    public void A_successful_post_sends_the_kept_lines_as_ascii_json_and_empties_the_file()
    {
        using var scene = new CoreScene();
        using var collector = new LocalCollector();
        var t = Tracker(url: collector.Url, interval: 0);
        Debug.LogError("Çok kötü");
        // Waiting for the post to end as well as for its arrival matters, since the collector can
        // have the request before the tracker has handled the answer and emptied the file.
        Assert.True(scene.StepUntil(() => !t.IsPostInProgress && !collector.Posts.IsEmpty));

        Assert.True(collector.Posts.TryDequeue(out var post));
        Assert.StartsWith("application/json", post.ContentType);
        // Letters outside ASCII must travel as JSON escapes, so no byte reaches 128; parsing the
        // body restores the Turkish text.
        Assert.All(post.Body, b => Assert.True(b < 128));
        var doc = JsonDocument.Parse(Encoding.ASCII.GetString(post.Body)).RootElement;
        Assert.Equal("Çok kötü", doc.GetProperty("data")[0].GetProperty("log").GetString());
        Assert.Equal(Common.Utils.NativeUtilsFactory.DeviceUniqueIdentifier, doc.GetProperty("device").GetProperty("deviceUniqueIdentifier").GetString());
        // With no user in this scene the field is still sent, as an explicit null.
        Assert.Equal(JsonValueKind.Null, doc.GetProperty("user").ValueKind);
        Assert.Empty(Lines(t));

        // The interval since the last success holds back the next post.
        t.sendDataIntervalSecond = 1000;
        Debug.LogError("later");
        scene.Step(0.5);
        Assert.Single(Lines(t));
        Assert.True(collector.Posts.IsEmpty);
    }

    [Fact]
    public void A_failed_post_puts_its_lines_back_before_the_newer_ones_and_backs_off()
    {
        using var scene = new CoreScene();
        using var collector = new LocalCollector { Status = 500 };
        var t = Tracker(url: collector.Url, interval: 0);
        // This message starts a post at once, which takes its line out of the file until the
        // result is known.
        Debug.LogError("old1");
        Debug.LogError("old2"); // a post is under way: this one waits in a new file
        Assert.True(scene.StepUntil(() => !t.IsPostInProgress));

        // The line taken for the failed post returns ahead of the one that arrived meanwhile, so
        // the file is again in logging order. The failure message is logged but not recorded as a
        // line.
        Assert.Equal(["old1", "old2"], Lines(t).Select(l => Parse(l).GetProperty("log").GetString()));
        Assert.Contains(scene.Logs, l => l.Text.StartsWith("Log File Send Failed : ", StringComparison.Ordinal));
        Assert.Single(collector.Posts);

        // Further messages do not start a post at once after a failure.
        Debug.LogError("new1");
        Debug.LogError("new2");
        // Half a second of game time is well inside the wait that follows a failure, even though
        // the send interval is 0.
        for (int i = 0; i < 10; i++) scene.Step(0.05);
        // a post would have started on a frame: none is under way, and the collector has the first one only
        Assert.False(t.IsPostInProgress);
        Assert.Single(collector.Posts);
        // Old1, old2, new1 and new2 are all still waiting; nothing was lost or sent twice.
        Assert.Equal(4, Lines(t).Length);

        // Once the wait is over the next message posts everything.
        collector.Status = 200;
        // Six seconds outlast the wait. Passing the time sends nothing by itself: the message
        // below triggers the second post.
        scene.Step(6);
        Debug.LogError("new3");
        Assert.True(scene.StepUntil(() => !t.IsPostInProgress && collector.Posts.Count == 2));
        Assert.Empty(Lines(t));
    }

    [Fact]
    public void An_unreachable_endpoint_loses_nothing()
    {
        using var scene = new CoreScene();
        string url;
        // The collector is disposed at once, which leaves a well-formed address where nothing
        // answers.
        using (var gone = new LocalCollector()) url = gone.Url;
        var t = Tracker(url: url);
        Debug.LogError("kept");
        Assert.True(scene.StepUntil(() => !t.IsPostInProgress));
        Assert.Equal("kept", Parse(Assert.Single(Lines(t))).GetProperty("log").GetString());
    }

    [Fact]
    public void Lines_of_a_post_cut_short_by_the_end_of_the_run_go_back_into_the_file()
    {
        // the file is read after the run, so the run keeps its data in a folder of the test's own
        var data = Path.Combine(Path.GetTempPath(), "zarvo-test-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            // Declared without using, because disposing the scene is the step being tested and has
            // to come before the file is read.
            var scene = new CoreScene(dataPath: data);
            using var collector = new LocalCollector();
            var t = Tracker(url: collector.Url);
            // Taken now because the tracker belongs to the scene and the path is still needed
            // after the scene has been disposed.
            var path = t.LogFilePath;
            Debug.LogError("in flight");
            // Confirms that the post is still open; otherwise the check after disposal would not
            // show that an interrupted line is returned.
            Assert.True(t.IsPostInProgress);
            scene.Dispose();
            Assert.Contains("in flight", File.ReadAllText(path));
        }
        finally { HeadlessScope.DeleteFolder(data); }
    }

    [Fact]
    public void FixedSizedQueue_drops_the_oldest_beyond_its_limit()
    {
        var q = new FixedSizedQueue<int>(10);
        // Eleven items go into a queue of ten, so 1 is pushed out and 2 becomes the head.
        for (int i = 1; i <= 11; i++) q.Enqueue(i);
        Assert.Equal(10, q.Count);
        Assert.Equal(2, q.Peek());
    }
}
