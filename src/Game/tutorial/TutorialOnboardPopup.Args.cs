public sealed partial class TutorialOnboardPopup
{
    /// <summary>The offered tutorial and what skipping or playing it does.</summary>
    public sealed class Args
    {
        public Args(TUTORIAL_TYPES tutorialType, Action skipAction, Action playAction)
        {
            TutorialType = tutorialType;
            SkipAction = skipAction;
            PlayAction = playAction;
        }

        public TUTORIAL_TYPES TutorialType { get; }
        public Action SkipAction { get; }
        public Action PlayAction { get; }
    }
}
