namespace Engine;

/// <summary>The source of real time, in seconds since some fixed start. Tests swap in a manual clock.</summary>
public interface IClock
{
    double Now { get; }
}
