namespace SFS.Responses;

public partial class PrivateRoomPropertiesViewModel
{
    /// <summary>One finishing score a private table's creator may choose.</summary>
    public sealed record FinishScore(int MinScore, int MaxScore);
}
