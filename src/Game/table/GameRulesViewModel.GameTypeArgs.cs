namespace SFS.Responses;

public partial class GameRulesViewModel
{
    /// <summary>Where a game type's rules are: the rules video and the content package with the rules pages.</summary>
    public sealed record GameTypeArgs(string? YoutubeUrl, string? BundleName);
}
