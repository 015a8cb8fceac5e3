/*
 * Tells the table which suit became trump, who named it and who moves next. The values come from
 * the scripted constructor or from Parse, and the setters are protected, so outside code can only
 * read them.
 */
using Protocol;
using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The model of "selecttrumpsuit": the trump suit, the seat that named it and the seat that moves next.</summary>
public class SelectTrumpSuitViewModel : ServerResponse
{
    public SelectTrumpSuitViewModel() { }

    public SelectTrumpSuitViewModel(int suitId, int currentPlayerId, int nextPlayerId)
    {
        SuitId = suitId;
        CurrentPlayerId = currentPlayerId;
        NextPlayerId = nextPlayerId;
    }

    public SelectTrumpSuitViewModel(BaseEvent evt) : base(evt) { }

    public SelectTrumpSuitViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int SuitId { get; protected set; }
    public int CurrentPlayerId { get; protected set; }
    public int NextPlayerId { get; protected set; }

    /// <summary>
    /// Reads the suit under a Batak key and both seats under the shared game keys, with no fallback
    /// values given here.
    /// </summary>
    public override void Parse(ISFSObject sfsObject)
    {
        SuitId = sfsObject.GetInt(BatakKeys.SuitId);
        CurrentPlayerId = sfsObject.GetInt(GameKeys.CurrentPlayerId);
        NextPlayerId = sfsObject.GetInt(GameKeys.NextPlayerId);
    }

    public override string ToString() => $"Trump {SuitId} by {CurrentPlayerId}, next {NextPlayerId}";
}
