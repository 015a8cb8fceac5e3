/*
 * Checks the helpers that read values and lists out of SFS objects, and the response models built
 * on them. Single reads are lenient: an absent value gives the caller's default, and a mistyped
 * one gives it too but logs an exception. List reads are strict, and one bad element throws.
 * CountExceptions tells a silent default from a logged one.
 */
using Sfs;
using SFS.Responses;

namespace Game.Tests.net;

public class SFSUtilsTests
{
    /// <summary>
    /// Counts only log entries of type Exception raised while the action runs; the handler is
    /// removed even when an assertion inside throws, so it cannot count for a later call.
    /// </summary>
    private static int CountExceptions(Action a)
    {
        int n = 0;
        void Count(string c, string s, LogType t) { if (t == LogType.Exception) n++; }
        Application.logMessageReceived += Count;
        try { a(); } finally { Application.logMessageReceived -= Count; }
        return n;
    }

    [Fact]
    public void TypedReadsGiveTheDefaultAndLogOnlyMistypedKeys()
    {
        using var host = EngineHost.CreateHeadless();
        var o = new SFSObject();
        // The keys differ in kind on purpose: "n" holds an explicit null, which is not the same as
        // a missing key, and "t" is a Text value read as a string like a UtfString.
        o.PutInt("i", 7).PutNull("n").PutUtfString("s", "x").PutText("t", "long text").PutLong("l", 5L);

        Assert.Equal(0, CountExceptions(() =>
        {
            Assert.Equal(7, SFSUtils.TryToGetOrDefault(o, "i", -1));
            Assert.Equal(-1, SFSUtils.TryToGetOrDefault<int>(null, "i", -1));
            Assert.Equal(-1, SFSUtils.TryToGetOrDefault(o, "n", -1));
            Assert.Equal(-1, SFSUtils.TryToGetOrDefault(o, "missing", -1));
            Assert.Equal((ushort)3, SFSUtils.TryToGetOrDefault(o, "i", (ushort)3)); // an unsupported kind is not read
            Assert.Equal("long text", SFSUtils.TryToGetOrDefault(o, "t", ""));
            Assert.Equal(5L, SFSUtils.TryToGetOrDefault(o, "l", 0L));
        }));
        // An int is not widened to a long: the read returns -1 and logs once.
        Assert.Equal(1, CountExceptions(() => Assert.Equal(-1L, SFSUtils.TryToGetOrDefault(o, "i", -1L))));
        Assert.Equal(1, CountExceptions(() => Assert.Equal("d", SFSUtils.TryToGetOrDefault(o, "i", "d"))));
    }

    [Fact]
    public void IntListsRoundTripAndEmptyArraysStayEmpty()
    {
        // The empty list sits in the middle, so dropping it would shift the last one and fail the
        // comparison.
        var lists = new List<List<int>> { new() { 1, 2 }, new(), new() { 52 } };
        Assert.Equal(lists, SFSUtils.GetTwoDimensionalIntList(SFSUtils.GetSFSArray(lists)));
        Assert.Empty(SFSUtils.GetTwoDimensionalIntList(SFSUtils.GetSFSArray(new List<List<int>>())));
        int calls = 0;
        Assert.Empty(SFSUtils.GetArray(new SFSArray(), _ => ++calls));
        Assert.Equal(0, calls);
    }

    private sealed class Probe : ServerResponse
    {
        /// <summary>
        /// Field initialisers run before the base constructor, so 42 is already set when Parse is
        /// reached from there, and a value parsed is not overwritten afterwards.
        /// </summary>
        public int value = 42;
        public Probe(BaseEvent e) : base(e) { }
        /// <summary>
        /// Passing the current value as the default leaves it unchanged when the key is absent.
        /// </summary>
        public override void Parse(ISFSObject o) => value = SFSUtils.TryToGetOrDefault(o, "value", value);
    }

    [Fact]
    public void ModelsReadTheExtensionObjectAndKeepDefaultsWithoutIt()
    {
        // No "params" at all, then an empty one, then one with the key: only the last may replace
        // 42.
        Assert.Equal(42, new Probe(new BaseEvent("extensionResponse", new() { ["cmd"] = "x" })).value);
        Assert.Equal(42, new Probe(new BaseEvent("extensionResponse", new() { ["params"] = new SFSObject() })).value);
        Assert.Equal(9, new Probe(new BaseEvent("extensionResponse", new() { ["params"] = new SFSObject().PutInt("value", 9) })).value);
    }

    [Fact]
    public void OneMistypedElementFailsTheWholeRead()
    {
        // The bad element stands between two good ones, so a read that skipped it or stopped there
        // would return a partial list instead of throwing.
        var records = new SFSArray();
        records.AddSFSObject(new SFSObject().PutInt("id", 1));
        records.AddUtfString("not a record");
        records.AddSFSObject(new SFSObject().PutInt("id", 3));
        var groups = new SFSArray();
        groups.AddIntArray([1, 2]);
        groups.AddLong(5);
        groups.AddIntArray([7]);

        Assert.ThrowsAny<InvalidCastException>(() => SFSUtils.GetArray(records, o => o.GetInt("id")));
        Assert.ThrowsAny<InvalidCastException>(() => SFSUtils.GetTwoDimensionalIntList(groups));
        // A null element counts as mistyped as well.
        Assert.ThrowsAny<InvalidCastException>(() => SFSUtils.GetArray(new SFSArray().AddNull(), o => o.GetInt("id")));
    }
}
