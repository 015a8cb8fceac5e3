/// <summary>
/// How one kind of automatic lobby popup is tried: its test, and what it opens once the test has passed. A kind
/// whose test and opening are one call (an ad, a deep link, a challenge card) has only the test, which opens
/// when it answers true.
/// </summary>
public sealed class AutoPopupKind
{
    public AutoPopupKind(Func<bool> canShow, Action? show)
    {
        CanShow = canShow ?? throw new ArgumentNullException(nameof(canShow));
        Show = show;
    }

    public Func<bool> CanShow { get; }

    /// <summary>What opens; none when <see cref="CanShow"/> opens it itself.</summary>
    public Action? Show { get; }
}
