/// <summary>The look of one stage mark on the knockout map.</summary>
public enum KnockOutMapStage
{
    Empty = 0,
    ReadyForPlay = 1,
    Completed = 2,
}
