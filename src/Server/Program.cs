using Server;

var options = new ServerOptions { Log = Console.WriteLine };
for (int i = 0; i < args.Length; i++)
{
    string arg = args[i];
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{arg} needs a value");
    switch (arg)
    {
        case "--port": options.Port = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
        case "--address": options.Address = Next(); break;
        case "--zone": options.ZoneName = Next(); break;
        default:
            Console.Error.WriteLine($"unknown argument {arg}; use --port N, --address A, --zone Z");
            return 2;
    }
}

using var server = LocalGameServer.Start(options);
Console.WriteLine($"listening on {server.Address}:{server.Port}; Ctrl+C stops");
var done = new ManualResetEventSlim();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    done.Set();
};
done.Wait();
return 0;
