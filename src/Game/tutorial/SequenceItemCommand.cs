/// <summary>A step that hands a prepared server message to the command observer, as if the server had sent it.</summary>
public sealed class SequenceItemCommand : SequenceItem
{
    public readonly string commandName;
    public readonly object? command;

    public SequenceItemCommand(string commandName, object? command, float waitTimeBefore = 0, float waitTimeAfter = 0,
        bool needUserInteraction = false, Predicate<SceneObject>? expectedCheck = null)
        : base(waitTimeBefore, waitTimeAfter, needUserInteraction, expectedCheck)
    {
        ArgumentException.ThrowIfNullOrEmpty(commandName);
        this.commandName = commandName;
        this.command = command;
    }

    public override void Execute() => SFSObserver.ExecuteCmd(commandName, command);

    public override string ToString() => $"command {commandName}";
}
