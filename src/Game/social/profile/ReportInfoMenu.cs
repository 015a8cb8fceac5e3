/// <summary>The report information screen: what a report does, and a block button that goes back and then reports.</summary>
public sealed partial class ReportInfoMenu : BaseOfMenu
{
    private Args? arg;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        arg = param as Args ?? throw new ArgumentException("param must be Args", nameof(param));
        base.OnAfterShow(onComplete, param);
    }

    public void OnBlockBtnClicked()
    {
        var onReported = arg?.onReported;
        ReturnPreviousMenu();
        onReported?.Invoke();
    }
}
