public sealed partial class OfflineGameTypeSelectMenu
{
    /// <summary>The selection's parameter.</summary>
    public sealed record Args(UI_STATES State);
}
