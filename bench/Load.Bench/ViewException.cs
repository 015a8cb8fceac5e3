/// <summary>What a seat has seen does not make a round the rules accept (a message missed, a join mid-round).</summary>
internal sealed class ViewException(string message) : Exception(message);
