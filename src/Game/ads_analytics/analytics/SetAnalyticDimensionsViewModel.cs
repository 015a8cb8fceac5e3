/*
 * Turns a server object into typed player dimensions and keeps apart, for the yes/no ones, a "no"
 * from no answer at all. Parse fills the properties from the object's keys, with a fallback for
 * each one that is absent. The acquisition text is stored as received and turned into an enum
 * value only when AcquisitionByAcquisitionTypes is read.
 */
using SFS.Parsers;
using Sfs;

namespace SFS.Responses;

/// <summary>A player's analytics dimensions as the server can describe them: retention, payments, source and age.</summary>
public class SetAnalyticDimensionsViewModel : ServerResponse
{
    public enum AnalyticResultTypes
    {
        True = 0,
        False = 1,
        NotAvaiable = 2,
    }

    public enum AcquisitionTypes
    {
        New = 0,
        Existing = 1,
        Returning = 2,
        Unknown = 3,
    }

    public SetAnalyticDimensionsViewModel() { }

    public SetAnalyticDimensionsViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public AnalyticResultTypes d1Retained { get; private set; }
    public AnalyticResultTypes d7Retained { get; private set; }
    public AnalyticResultTypes d28Retained { get; private set; }
    public AnalyticResultTypes influencing { get; private set; }
    /// <summary>
    /// Can be set from outside, as can the other flags with a public setter, so it may differ from
    /// what Parse read.
    /// </summary>
    public AnalyticResultTypes Paying { get; set; }
    public AnalyticResultTypes inviting { get; private set; }
    public AnalyticResultTypes PayingCoin { get; set; }
    public AnalyticResultTypes PayingDiamond { get; set; }
    public AnalyticResultTypes WasElit { get; set; }
    public string gender { get; private set; } = "NotAvaiable";
    public string source { get; private set; } = "NotAvaiable";
    public string? acquisition { get; private set; }
    public int age { get; private set; }
    public int numberOfActiveDays { get; private set; }
    public int sinceDaysLastLogin { get; private set; }

    /// <summary>
    /// The match is exact and case-sensitive: "new" gives New, while "New", null or an unlisted
    /// text gives Unknown.
    /// </summary>
    public AcquisitionTypes AcquisitionByAcquisitionTypes => acquisition switch
    {
        "new" => AcquisitionTypes.New,
        "existing" => AcquisitionTypes.Existing,
        "returning" => AcquisitionTypes.Returning,
        _ => AcquisitionTypes.Unknown,
    };

    public static AnalyticResultTypes BoolToAnalyticResultType(bool value) => value ? AnalyticResultTypes.True : AnalyticResultTypes.False;

    /// <summary>
    /// Assigns every stored property, so a second call also overwrites values set from outside.
    /// </summary>
    public override void Parse(ISFSObject sfsObject)
    {
        // The key is checked first because the fallback false alone would make an absent key look
        // like a "no": absent gives NotAvaiable, a stored false gives False.
        AnalyticResultTypes Flag(string key) =>
            sfsObject.ContainsKey(key) ? BoolToAnalyticResultType(SFSUtils.TryToGetOrDefault(sfsObject, key, false)) : AnalyticResultTypes.NotAvaiable;
        d1Retained = Flag("d1Retained");
        d7Retained = Flag("d7Retained");
        d28Retained = Flag("d28Retained");
        influencing = Flag("influencing");
        Paying = Flag("paying");
        inviting = Flag("inviting");
        PayingCoin = Flag("payingCoin");
        PayingDiamond = Flag("payingDiamond");
        WasElit = Flag("wasElit");
        // The ?? gives a null text the same result as an absent key.
        gender = SFSUtils.TryToGetOrDefault(sfsObject, "gender", "NotAvaiable") ?? "NotAvaiable";
        source = SFSUtils.TryToGetOrDefault(sfsObject, "source", "NotAvaiable") ?? "NotAvaiable";
        // For the three numbers the fallback is 0, so an absent key reads the same as a real 0.
        age = SFSUtils.TryToGetOrDefault(sfsObject, "age", 0);
        numberOfActiveDays = SFSUtils.TryToGetOrDefault(sfsObject, "numberOfActiveDays", 0);
        sinceDaysLastLogin = SFSUtils.TryToGetOrDefault(sfsObject, "sinceDaysLastLogin", 0);
        acquisition = SFSUtils.TryToGetOrDefault<string?>(sfsObject, "acquisition", null);
    }
}
