/*
 * Follows a dotted path with array indexes down through nested SFS objects, asserting at every
 * step so that a wrong path fails the test there, and unwraps the parameter object that an
 * extension event carries.
 */
using Sfs;

namespace Server.Tests.Game;

/// <summary>Reads of received messages by path, e.g. "premium_features[0].exchangeDurations[0].money".</summary>
internal static class Wire
{
    public static SFSDataWrapper At(ISFSObject root, string path)
    {
        object current = root;
        SFSDataWrapper found = default;
        foreach (var step in path.Split('.'))
        {
            string key = step;
            int bracket = step.IndexOf('[');
            // For "a[0][2]" the key is "a" and the indexes are 0 and 2, applied in that order
            // below; a step without a bracket leaves the list empty.
            var indexes = new List<int>();
            if (bracket >= 0)
            {
                key = step[..bracket];
                foreach (var part in step[bracket..].Split('[', StringSplitOptions.RemoveEmptyEntries))
                    indexes.Add(int.Parse(part.TrimEnd(']')));
            }
            var o = Assert.IsAssignableFrom<ISFSObject>(current);
            Assert.True(o.ContainsKey(key), $"no \"{key}\" on the way to {path}");
            found = o.GetData(key)!.Value;
            current = found.Data!;
            foreach (int i in indexes)
            {
                var a = Assert.IsAssignableFrom<ISFSArray>(current);
                found = a.GetWrappedElementAt(i);
                current = found.Data!;
            }
        }
        return found;
    }

    public static ISFSObject Params(BaseEvent e) => (ISFSObject)e.Params["params"]!;
}
