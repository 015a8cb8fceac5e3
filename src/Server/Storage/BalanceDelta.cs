namespace Server.Storage;

/// <summary>One currency's part of a balance change: a positive delta pays, a negative one takes.</summary>
public readonly record struct BalanceDelta(Currency Currency, long Delta);
