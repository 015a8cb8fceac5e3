namespace Engine;

/// <summary>What a host runs on: its drawing, input and clock, and where it keeps its files.</summary>
public sealed class EngineHostOptions
{
    public IGraphics? Graphics { get; init; }
    public IInputBackend? Input { get; init; }
    public IClock? Clock { get; init; }

    /// <summary>The data folder (key-value store, logs, caches). Default: a fresh temporary folder.</summary>
    public string? DataPath { get; init; }

    /// <summary>Whether the engine log is written to "Player.log" in the data folder.</summary>
    public bool LogToFile { get; init; } = true;
}
