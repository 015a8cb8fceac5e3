/// <summary>Runs the actions that server messages and news items carry, given in their JSON form.</summary>
public static class SFSActions
{
    /// <summary>Runs an action record; this build does not act on any yet.</summary>
    public static void Execute(string json) { }
}
