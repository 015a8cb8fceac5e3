public sealed partial class InGameNotification
{
    /// <summary>One notice: its text, an optional unique id and an action run once it has been shown.</summary>
    public sealed class Args
    {
        public Args(string text, string? uniqeId)
        {
            Text = text;
            UniqeId = uniqeId;
        }

        public string Text { get; set; }
        public string? UniqeId { get; }
        public int Priority { get; set; } = 1;
        public Action? OnShown { get; set; }
    }
}
