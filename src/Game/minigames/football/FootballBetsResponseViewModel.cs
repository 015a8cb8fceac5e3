/*
 * Passes the event or object a football bet's reply arrives in straight to the base class, adding
 * no state or parsing here.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>"make_football_bet": only the result code.</summary>
public class FootballBetsResponseViewModel : BaseOfMiniGameResponseViewModel
{
    public FootballBetsResponseViewModel() { }

    public FootballBetsResponseViewModel(BaseEvent evt) : base(evt) { }

    public FootballBetsResponseViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
