namespace Server.Host;

/// <summary>
/// A maintenance announcement: the message the back office shows and the planned end, kept as the text
/// players are shown; <see cref="IsRefundedBet"/> tells players at a table that their bets came back.
/// </summary>
public sealed record MaintenanceNotice(string Message, string PlannedFinishAt, bool IsRefundedBet = false);
