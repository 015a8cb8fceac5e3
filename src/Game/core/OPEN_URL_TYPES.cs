/*
 * Distinguishes three ways of opening a URL by explicit numbers, with NEW_TAB as the default
 * value.
 */
namespace Common.Utils;

public enum OPEN_URL_TYPES
{
    NEW_TAB = 0,
    SELF = 1,
    POPUP = 2,
}
