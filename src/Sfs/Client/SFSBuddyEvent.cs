namespace Sfs;

/// <summary>Type names of the buddy-list events.</summary>
public static class SFSBuddyEvent
{
    /// <summary>buddyList (List of Buddy), myVariables (List of BuddyVariable)</summary>
    public const string BUDDY_LIST_INIT = "buddyListInit";
    /// <summary>buddy</summary>
    public const string BUDDY_ADD = "buddyAdd";
    /// <summary>buddy</summary>
    public const string BUDDY_REMOVE = "buddyRemove";
    /// <summary>buddy</summary>
    public const string BUDDY_BLOCK = "buddyBlock";
    /// <summary>buddy (null when isItMe), isItMe (bool)</summary>
    public const string BUDDY_ONLINE_STATE_UPDATE = "buddyOnlineStateUpdate";
    /// <summary>buddy (null when isItMe), changedVars (List of string), isItMe (bool)</summary>
    public const string BUDDY_VARIABLES_UPDATE = "buddyVariablesUpdate";
    /// <summary>errorCode, errorMessage</summary>
    public const string BUDDY_ERROR = "buddyError";
}
