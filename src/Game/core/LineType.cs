/*
 * Two line directions; a default LineType is VERTICAL, the zero value.
 */
namespace Common.Utils;

public enum LineType
{
    VERTICAL = 0,
    HORIZONTAL = 1,
}
