namespace Server.Core;

/// <summary>A handler made from a command name and a function, for small commands and tests.</summary>
internal sealed class DelegateRequestHandler : IRequestHandler
{
    private readonly Action<RequestContext> handle;

    public DelegateRequestHandler(string command, Action<RequestContext> handle)
    {
        Command = command;
        this.handle = handle;
    }

    public string Command { get; }

    public void Handle(RequestContext context) => handle(context);
}
