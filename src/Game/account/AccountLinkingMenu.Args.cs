public sealed partial class AccountLinkingMenu
{
    /// <summary>The login types whose link buttons are not offered.</summary>
    public sealed class Args
    {
        public Args(params LOGIN_TYPES[] excludeLoginTypes) => ExcludeLoginTypes = excludeLoginTypes.ToList();

        public List<LOGIN_TYPES> ExcludeLoginTypes { get; }
    }
}
