namespace SFS.Responses;

/// <summary>One seat's score at the end of a game; its keys are read with the table models.</summary>
public class PlayerScore : ServerResponse
{
}
