using SFS.Responses;

/// <summary>
/// Stand-ins for two account members the challenge filter reads, until the account model and the per-user
/// switches carry them: no player counts as blocked and challenge requests are shown. A real member of the
/// same name takes precedence over these, so this file is simply deleted once both exist.
/// </summary>
internal static class PendingAccountMembers
{
    extension(AccountViewModel account)
    {
        public bool IsUserBlocked(int dbId) => false;
    }

    extension(UserAppSettings settings)
    {
        public bool Challenge => true;
    }
}
