namespace Common.UI;

public partial class UIDropDown
{
    /// <summary>An item of the list: its text, the screen's parameter and, once created, its row.</summary>
    public sealed class ItemArgs
    {
        public UIDropDownItem? dropDownItem;

        public ItemArgs(string text, object? param)
        {
            Text = text;
            Param = param;
        }

        public string Text { get; }
        public object? Param { get; }
    }
}
