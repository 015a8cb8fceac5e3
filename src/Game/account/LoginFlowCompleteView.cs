/// <summary>How a login attempt ended: no error on success; on failure the error and the message box that went with it.</summary>
public sealed class LoginFlowCompleteView : EventArgs
{
    public LoginFlowCompleteView(LOGIN_ERRORS? error = null, InfoBox.Args? infoBoxArg = null)
    {
        Error = error;
        InfoBoxArg = infoBoxArg;
    }

    public LOGIN_ERRORS? Error { get; }

    public bool IsSuccess => Error is null;

    /// <summary>The box prepared for the failure, or none; a screen that shows it itself may change it first.</summary>
    public InfoBox.Args? InfoBoxArg { get; set; }
}
