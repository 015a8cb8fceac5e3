/*
 * Holds, for nine game types, where the rules video and the rules package are found. The
 * constructor passes the server object to Parse, which fills one property per key through Read,
 * and GetRuleData picks the property for a game type. Missing data turns into null values inside
 * an entry, so callers get an entry in every case but must check its two values.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>The rules-screen data of each game type that has rules.</summary>
public partial class GameRulesViewModel : ServerResponse
{
    /// <summary>
    /// The record can't be changed after creation, so the properties can all start from this one
    /// instance.
    /// </summary>
    private static readonly GameTypeArgs None = new(null, null);

    public GameRulesViewModel() { }

    /// <summary>
    /// A null object is parsed as an empty one, which leaves both values null in each entry.
    /// </summary>
    public GameRulesViewModel(ISFSObject? sfsObject) => Parse(sfsObject ?? new SFSObject());

    public GameTypeArgs Solo { get; private set; } = None;
    public GameTypeArgs Bidding { get; private set; } = None;
    public GameTypeArgs Paired { get; private set; } = None;
    public GameTypeArgs Discard { get; private set; } = None;
    public GameTypeArgs Game358 { get; private set; } = None;
    public GameTypeArgs PistiSoloClassic { get; private set; } = None;
    public GameTypeArgs PistiSoloBluff { get; private set; } = None;
    public GameTypeArgs PistiPairedClassic { get; private set; } = None;
    public GameTypeArgs PistiPairedBluff { get; private set; } = None;

    /// <summary>The entry of a game type; a game type without rules (the Okey types) gets an empty one.</summary>
    public GameTypeArgs GetRuleData(GAME_TYPES gameType) => gameType switch
    {
        GAME_TYPES.SOLO => Solo,
        GAME_TYPES.BIDDING => Bidding,
        GAME_TYPES.PAIRED => Paired,
        GAME_TYPES.DISCARD => Discard,
        GAME_TYPES.GAME358 => Game358,
        GAME_TYPES.PISTI_SOLO_CLASSIC => PistiSoloClassic,
        GAME_TYPES.PISTI_SOLO_BLUFF => PistiSoloBluff,
        GAME_TYPES.PISTI_PAIRED_CLASSIC => PistiPairedClassic,
        GAME_TYPES.PISTI_PAIRED_BLUFF => PistiPairedBluff,
        _ => new GameTypeArgs(null, null),
    };

    /// <summary>
    /// Replaces each property, so a key missing from a later object empties its entry and does not
    /// keep the earlier one.
    /// </summary>
    public override void Parse(ISFSObject sfsObject)
    {
        Solo = Read(sfsObject, "solo");
        Bidding = Read(sfsObject, "bidding");
        Paired = Read(sfsObject, "paired");
        Discard = Read(sfsObject, "discard");
        Game358 = Read(sfsObject, "358");
        PistiSoloClassic = Read(sfsObject, "pistiSoloClassic");
        PistiSoloBluff = Read(sfsObject, "pistiSoloBluff");
        PistiPairedClassic = Read(sfsObject, "pistiPairedClassic");
        PistiPairedBluff = Read(sfsObject, "pistiPairedBluff");
    }

    private static GameTypeArgs Read(ISFSObject o, string key)
    {
        // An absent entry is read as an empty object. An entry with only a youtubeUrl keeps that
        // address and gets a null BundleName.
        var entry = SFSUtils.TryToGetOrDefault<ISFSObject?>(o, key, null) ?? new SFSObject();
        return new GameTypeArgs(
            SFSUtils.TryToGetOrDefault<string?>(entry, "youtubeUrl", null),
            SFSUtils.TryToGetOrDefault<string?>(entry, "bundleName", null));
    }
}
