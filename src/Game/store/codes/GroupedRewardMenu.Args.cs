public sealed partial class GroupedRewardMenu
{
    /// <summary>The rewards screen's parameter: the tab it opens on and a code for the cash-out tab.</summary>
    public sealed class Args
    {
        private Args(TABS tab, string inviteCode)
        {
            Tab = tab;
            InviteCode = inviteCode;
        }

        public Args(string inviteCode) : this(TABS.CASH_OUT, inviteCode ?? "") { }

        public Args(TABS tab) : this(tab, "") { }

        public TABS Tab { get; }
        public string InviteCode { get; }
    }
}
