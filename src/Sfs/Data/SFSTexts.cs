namespace Sfs;

/// <summary>
/// The longest text a value holds: a text value, a text of a text array, at any depth of its objects and arrays.
/// A receiver checks what a peer sent against its limits with it; the decoded objects are walked without
/// allocating.
/// </summary>
public static class SFSTexts
{
    /// <summary>The length, in UTF-16 characters, of the longest text in the object; 0 when it holds none.</summary>
    public static int Longest(ISFSObject o)
    {
        int longest = 0;
        if (o is SFSObject concrete)
        {
            foreach (ref readonly var entry in concrete.Entries) longest = Math.Max(longest, Longest(entry.Value));
            return longest;
        }
        foreach (var key in o.GetKeys())
            if (o.GetData(key) is { } value) longest = Math.Max(longest, Longest(value));
        return longest;
    }

    private static int Longest(ISFSArray a)
    {
        int longest = 0;
        if (a is SFSArray concrete)
        {
            foreach (var item in concrete.Items) longest = Math.Max(longest, Longest(item));
            return longest;
        }
        for (int i = 0; i < a.Size(); i++) longest = Math.Max(longest, Longest(a.GetWrappedElementAt(i)));
        return longest;
    }

    private static int Longest(SFSDataWrapper value)
    {
        switch (value.Data)
        {
            case string text: return text.Length;
            case string[] texts:
                int longest = 0;
                foreach (var t in texts) longest = Math.Max(longest, t?.Length ?? 0);
                return longest;
            case ISFSObject o: return Longest(o);
            case ISFSArray a: return Longest(a);
            default: return 0;
        }
    }
}
