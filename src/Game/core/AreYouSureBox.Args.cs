public sealed partial class AreYouSureBox
{
    /// <summary>What a confirmation box asks and whom it tells: yes was pressed, the check box is ticked.</summary>
    public sealed class Args
    {
        public Args(string? title, string? message, string? checkBoxMsg, Action<bool, bool>? OnClose)
        {
            Title = title;
            Message = message;
            CheckBoxMsg = checkBoxMsg;
            OnCloseAction = OnClose;
        }

        public string? Title { get; set; }
        public string? Message { get; set; }
        public string? CheckBoxMsg { get; set; }
        public Action<bool, bool>? OnCloseAction { get; set; }
        public bool ShowCheckBox { get; set; }
    }
}
