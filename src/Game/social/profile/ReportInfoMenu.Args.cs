public sealed partial class ReportInfoMenu
{
    /// <summary>What runs when the player chose to block and report.</summary>
    public sealed class Args
    {
        public readonly Action? onReported;

        public Args(Action? onReported) => this.onReported = onReported;
    }
}
