using Engine.Animation;
using Engine.UI;

public sealed partial class ReportUserMenu
{
    /// <summary>One reason of the form: its switch and the animator that shakes it.</summary>
    public sealed class ReportArgs
    {
        public Toggle? toggle;
        public REPORT_REASONS reason;
        public Animator? animator;
    }
}
