using Sfs;

namespace SFS.Responses;

/// <summary>One version of the app and its release notes.</summary>
public class VersionHistoryViewModel : ServerResponse
{
    public VersionHistoryViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public string Version { get; set; } = "";
    public string Text { get; set; } = "";

    public override void Parse(ISFSObject sfsObject)
    {
        Version = SFSUtils.TryToGetOrDefault(sfsObject, "version", "") ?? "";
        Text = SFSUtils.TryToGetOrDefault(sfsObject, "text", "") ?? "";
    }

    /// <summary>
    /// Newest first: the parts between the dots compared left to right, as whole numbers where both are
    /// (1.10 before 1.9), else by their text, so one odd version is placed rather than losing the list; when
    /// all parts of the shorter one are equal, the one with more parts comes first (2.0.1 before 2.0).
    /// </summary>
    public static int NewestFirst(VersionHistoryViewModel a, VersionHistoryViewModel b)
    {
        var x = a.Version.Split('.');
        var y = b.Version.Split('.');
        for (int i = 0; i < Math.Min(x.Length, y.Length); i++)
        {
            bool xn = long.TryParse(x[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long xv);
            bool yn = long.TryParse(y[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long yv);
            int c = xn && yn ? yv.CompareTo(xv) : xn != yn ? (xn ? -1 : 1) : string.CompareOrdinal(y[i], x[i]);
            if (c != 0) return c;
        }
        return y.Length.CompareTo(x.Length);
    }
}
