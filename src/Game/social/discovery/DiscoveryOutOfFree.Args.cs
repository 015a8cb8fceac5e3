using SFS.Responses;

public sealed partial class DiscoveryOutOfFree
{
    /// <summary>The front person of the deck, whom the player is about to lose.</summary>
    public sealed class Args
    {
        public Args(SetDiscoverDisplayListViewModel.Person people) => People = people;

        public SetDiscoverDisplayListViewModel.Person People { get; }
    }
}
