/// <summary>What the server made of a "link_account".</summary>
public enum ACCOUNT_LINK_RESULT
{
    SUCCESS = 0,
    ALREADY_LINKED = 1,
    ERROR = 2,
}
