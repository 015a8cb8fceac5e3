using Protocol;
using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The model of "turnfinish": the seat that won the trick and its tricks this round, that one included.</summary>
public class TurnFinishViewModel : ServerResponse
{
    public TurnFinishViewModel() { }

    public TurnFinishViewModel(int turnWinner, int turnWinnerPoints)
    {
        TurnWinner = turnWinner;
        TurnWinnerPoints = turnWinnerPoints;
    }

    public TurnFinishViewModel(BaseEvent evt) : base(evt) { }

    public TurnFinishViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int TurnWinner { get; protected set; }
    public int TurnWinnerPoints { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        TurnWinner = sfsObject.GetInt(BatakKeys.TurnWinner);
        TurnWinnerPoints = sfsObject.GetInt(BatakKeys.TurnWinnerPoints);
    }

    public override string ToString() => $"Trick to {TurnWinner} ({TurnWinnerPoints})";
}
