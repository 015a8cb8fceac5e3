public sealed partial class InGameNotification
{
    /// <summary>One notice of the queue.</summary>
    public sealed class Args
    {
        /// <summary>The text to show, already translated.</summary>
        public string text;

        /// <summary>Higher shows first; equal priorities show in the order added.</summary>
        public int priority = 1;

        /// <summary>Seconds from the start of the slide-in to the start of the slide-out.</summary>
        public float showTime = 2.5f;

        /// <summary>Called once the notice has slid out.</summary>
        public Action? onShowComplete;

        public Args(string text, string? uniqeId = null)
        {
            this.text = text;
            this.uniqeId = uniqeId;
        }

        /// <summary>The notice's identity; null or empty for none.</summary>
        public string? uniqeId { get; }

        public override string ToString() =>
            $"[NotificationArgs: Priority={priority}, Text={text}, ShowTime={showTime}, UniqeId={uniqeId}]";
    }
}
