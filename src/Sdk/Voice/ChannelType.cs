/*
 * Kinds of channel a ChannelId can name; NonPositional is its default.
 */
namespace Sdk.Voice;

public enum ChannelType
{
    NonPositional = 0,
    Positional = 1,
    Echo = 2,
}
