namespace Offline.Batak;

/// <summary>The start of an offline game.</summary>
public sealed class StartGameModel : StartGameBase { }
