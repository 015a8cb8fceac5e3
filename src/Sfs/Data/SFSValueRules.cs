/*
 * Compares the runtime type of a wrapper's data with its kind tag and throws on a mismatch. The
 * codec casts the data by that tag when writing, so a wrong pair would otherwise surface only
 * there, as a failed cast halfway through a message.
 */
namespace Sfs;

/// <summary>Checks that a wrapped value really is of the kind its tag names, so the codec can trust it.</summary>
internal static class SFSValueRules
{
    public static void Check(SFSDataWrapper w)
    {
        // Matches are exact, with no widening: an INT tag over a boxed long fails. Null passes
        // only under NULL, since a type pattern never matches null. For arrays only the array type
        // is tested, so a string[] with null elements passes. A tag not listed is refused.
        bool ok = w.Type switch
        {
            SFSDataType.NULL => w.Data is null,
            SFSDataType.BOOL => w.Data is bool,
            SFSDataType.BYTE => w.Data is byte,
            SFSDataType.SHORT => w.Data is short,
            SFSDataType.INT => w.Data is int,
            SFSDataType.LONG => w.Data is long,
            SFSDataType.FLOAT => w.Data is float,
            SFSDataType.DOUBLE => w.Data is double,
            SFSDataType.UTF_STRING or SFSDataType.TEXT => w.Data is string,
            SFSDataType.BOOL_ARRAY => w.Data is bool[],
            SFSDataType.BYTE_ARRAY => w.Data is byte[],
            SFSDataType.SHORT_ARRAY => w.Data is short[],
            SFSDataType.INT_ARRAY => w.Data is int[],
            SFSDataType.LONG_ARRAY => w.Data is long[],
            SFSDataType.FLOAT_ARRAY => w.Data is float[],
            SFSDataType.DOUBLE_ARRAY => w.Data is double[],
            SFSDataType.UTF_STRING_ARRAY => w.Data is string[],
            SFSDataType.SFS_ARRAY => w.Data is ISFSArray,
            SFSDataType.SFS_OBJECT => w.Data is ISFSObject,
            _ => false,
        };
        if (!ok)
            throw new ArgumentException($"value of type {w.Data?.GetType().Name ?? "null"} does not match the kind {w.Type}", nameof(w));
    }
}
