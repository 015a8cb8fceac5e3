public sealed partial class AgeGateMenu
{
    /// <summary>How the age gate is used: the phone's own check (kept open until the age is enough), and who gets the age.</summary>
    public sealed class Args
    {
        public Args(bool checkEnoughAge, Action<int>? onAgeEntered = null)
        {
            CheckEnoughAge = checkEnoughAge;
            OnAgeEntered = onAgeEntered;
        }

        public bool CheckEnoughAge { get; }

        public Action<int>? OnAgeEntered { get; }
    }
}
