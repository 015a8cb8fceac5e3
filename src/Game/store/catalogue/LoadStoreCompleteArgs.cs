/// <summary>The result of loading the platform store's product list.</summary>
public sealed class LoadStoreCompleteArgs : EventArgs
{
    /// <summary>
    /// IAPManager passes error code 0 for a loaded list and 1 for a failed one.
    /// </summary>
    public LoadStoreCompleteArgs(bool isSuccess, string error, int errorCode)
    {
        IsSuccess = isSuccess;
        Error = error;
        ErrorCode = errorCode;
    }

    public bool IsSuccess { get; }
    public string Error { get; }
    public int ErrorCode { get; }
    /// <summary>
    /// The text is the same whatever Error and ErrorCode hold.
    /// </summary>
    public string LanguageErrorMessage => Localization.GetText("GOOGLE_PLAY_CONNECTION_ERROR");
    public string LanguageErrorTitle => Localization.GetText("CONNECT_ERROR_TITLE");
}
