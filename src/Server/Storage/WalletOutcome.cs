namespace Server.Storage;

/// <summary>What became of a balance change.</summary>
public enum WalletOutcome
{
    /// <summary>The change was made.</summary>
    Paid,
    /// <summary>The balance is too small for the debit; nothing changed.</summary>
    NotEnough,
    /// <summary>A delta of zero, or a payment whose amount is not a positive whole number; nothing changed.</summary>
    InvalidAmount,
    /// <summary>The balance would leave the 64-bit range; nothing changed.</summary>
    Overflow,
    /// <summary>No account has that id; nothing changed.</summary>
    UnknownAccount,
}
