using Server;

/// <summary>Answers "echo" with its own parameters, so the round trip measures the network path only.</summary>
internal sealed class EchoExtension : ZoneExtension
{
    protected override void Init() => AddRequestHandler("echo", c => c.Reply("echo", c.Params));
}
