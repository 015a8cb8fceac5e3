/*
 * Carries the content and choices for one message box from the caller. Captions, title and message
 * can be set as plain text or through a language key, and both ways write the same property, so
 * the later assignment wins. Unless changed, the box has a green OK button, a red cancel button,
 * centred text and the normal panel.
 */
using Engine.UI;

public sealed partial class InfoBox
{
    /// <summary>What a message box shows and does, built by the caller.</summary>
    public sealed class Args
    {
        private BTN_COLORS okBtnColor = BTN_COLORS.GREEN;
        private BTN_COLORS cancelBtnColor = BTN_COLORS.RED;
        private TextAnchor messageTextAligment = TextAnchor.MiddleCenter;
        private PANEL_TYPE panelType = PANEL_TYPE.NORMAL;

        public Args() { }

        public Args(string? title, string? message)
        {
            Title = title;
            Message = message;
        }

        /// <summary>
        /// Cancel is off unless asked for: the shorter constructors leave IsCancelBtnEnable false
        /// and both actions null.
        /// </summary>
        public Args(string? title, string? message, bool isCancelBtnEnable, Action? okBtnClickAction, Action? cancelBtnClickAction)
            : this(title, message)
        {
            IsCancelBtnEnable = isCancelBtnEnable;
            OkBtnClickAction = okBtnClickAction;
            CancelBtnClickAction = cancelBtnClickAction;
        }

        public BTN_COLORS OkBtnColor { get => okBtnColor; set => okBtnColor = value; }
        public BTN_COLORS CancelBtnColor { get => cancelBtnColor; set => cancelBtnColor = value; }
        public TextAnchor MessageTextAligment { get => messageTextAligment; set => messageTextAligment = value; }
        public PANEL_TYPE PanelType { get => panelType; set => panelType = value; }

        public Action? OkBtnClickAction { get; set; }
        public Action? CancelBtnClickAction { get; set; }
        public string? Message { get; set; }
        public string? Title { get; set; }
        public bool IsCancelBtnEnable { get; set; }

        /// <summary>The OK caption; when empty at show time, the text of "OKAY_BTN".</summary>
        public string? OkBtnText { get; set; }

        /// <summary>The cancel caption; when empty at show time, the text of "CANCEL".</summary>
        public string? CancelBtnText { get; set; }

        /// <summary>
        /// The key setters look the text up at the moment of assignment and keep only the result,
        /// not the key. Localization must therefore be ready before they are used, and a later
        /// language change does not alter an Args already filled.
        /// </summary>
        public string OkBtnTextLanguageKey { set => OkBtnText = Localization.GetText(value); }
        public string CancelBtnTextLanguageKey { set => CancelBtnText = Localization.GetText(value); }
        public string MessageLanguageKey { set => Message = Localization.GetText(value); }
        public string TitleLanguageKey { set => Title = Localization.GetText(value); }
    }
}
