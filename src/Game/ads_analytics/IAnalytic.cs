namespace Common.Analytic;

/// <summary>One analytics back-end of the fan-out.</summary>
public interface IAnalytic
{
    /// <summary>Names the user the later reports belong to.</summary>
    string? UserId { set; }
}
