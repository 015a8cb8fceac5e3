namespace Server.Core;

/// <summary>A handler made from a command name and a function: the seam through which test extensions and benchmarks add their commands; the game's commands are handler classes.</summary>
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
