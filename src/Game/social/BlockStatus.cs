/// <summary>Which block statuses count as blocked: a block and a report; a mute does not.</summary>
public static class BlockStatus
{
    public static bool IsBlocked(BLOCK_STATUS status) => status > BLOCK_STATUS.MUTE;
}
