namespace Protocol;

/// <summary>The keys of the rewarded-video messages and of the ad network's reward proof.</summary>
public static class AdKeys
{
    public const string AdNetwork = "adNetwork";
    public const string Personalized = "personalized";

    // the proof the ad network posts as JSON
    public const string TransactionId = "transaction_id";
    public const string UserId = "user_id";
    public const string AdUnitId = "ad_unit_id";
    public const string IssuedAt = "issued_at";
    public const string Signature = "signature";

    /// <summary>The in-house ad's place and the id of one served ad, in its view and click reports.</summary>
    public const string Place = "place";
    public const string ServedAdId = "ad";
}
