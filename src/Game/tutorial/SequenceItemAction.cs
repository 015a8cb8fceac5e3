/// <summary>A step that runs a piece of script code, mostly on the dialogue overlay.</summary>
public sealed class SequenceItemAction : SequenceItem
{
    public readonly Action action;

    public SequenceItemAction(Action action, float waitTimeBefore = 0, float waitTimeAfter = 0,
        bool needUserInteraction = false, Predicate<SceneObject>? expectedCheck = null)
        : base(waitTimeBefore, waitTimeAfter, needUserInteraction, expectedCheck)
    {
        this.action = action ?? throw new ArgumentNullException(nameof(action));
    }

    public override void Execute() => action();

    public override string ToString() => "action";
}
