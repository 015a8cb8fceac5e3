/// <summary>
/// A step points at something that is not on the screen (a button of another layout, a card that is not
/// dealt): the player could never do what the step waits for, so the tutorial ends instead.
/// </summary>
public sealed class TutorialTargetMissingException : Exception
{
    public TutorialTargetMissingException(string target) : base(target + " is not on the screen") => Target = target;

    /// <summary>What the step looked for, in words for the log.</summary>
    public string Target { get; }
}
