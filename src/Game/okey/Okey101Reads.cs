using Sfs;

namespace Okey.Responses;

/// <summary>
/// Reads of the Okey 101 answers: a key read directly gives the type's default when it is missing and
/// fails the model when its value is of another type; a key with a default never fails.
/// </summary>
public static class Okey101Reads
{
    public static T? Direct<T>(ISFSObject o, string key) =>
        o.ContainsKey(key) && !o.IsNull(key) ? SFSUtils.GetRequired<T>(o, key) : default;

    public static int Int(ISFSObject o, string key) => Direct<int>(o, key);
}
