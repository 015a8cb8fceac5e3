public sealed partial class Loading
{
    /// <summary>The overlay's cancel action and time-out in seconds (negative: the overlay's own).</summary>
    public sealed class Args
    {
        public Args(Action? onCancelCallBack, float timeOut)
        {
            OnCancelCallBack = onCancelCallBack;
            TimeOut = timeOut;
        }

        public float TimeOut { get; set; }
        public Action? OnCancelCallBack { get; set; }
    }
}
