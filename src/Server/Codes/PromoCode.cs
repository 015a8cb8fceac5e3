namespace Server.Codes;

/// <summary>A promo code of the data file: what it pays, until when (milliseconds since 1970) and how many accounts may redeem it.</summary>
public sealed record PromoCode(string Code, long ExpiresAt, int MaxUses, (int ProductType, long Value)[] Items);
