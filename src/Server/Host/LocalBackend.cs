using Server.Web;
using Server.Ads;
using Server.Content;
using Server.Core;

namespace Server.Host;

/// <summary>
/// The whole local back end in one: the game server and the back office's web server, both on loopback.
/// The desktop app starts one at launch; tests start one per case. The game connects to
/// <see cref="GameHost"/> on <see cref="GamePort"/> (its configured port must match) and asks the back office
/// at <see cref="WebBaseUrl"/>; the internet probe address is <see cref="ProbeUrl"/>.
/// </summary>
public sealed class LocalBackend : IDisposable
{
    private LocalBackend(LocalGameServer game, LocalWebServer web, GameZoneExtension? extension)
    {
        GameServer = game;
        WebServer = web;
        Extension = extension;
    }

    /// <summary>
    /// Starts both servers. <paramref name="options"/>' port 0 (and <paramref name="webPort"/> 0) pick free
    /// ports; the address must be a loopback address unless the caller means to serve the network.
    /// </summary>
    public static LocalBackend Start(ServerOptions? options = null, int webPort = 0, ZoneExtension? extension = null)
    {
        options ??= new ServerOptions { Port = 0 };
        extension ??= new GameZoneExtension(options.DataFolder, options.SaveFolder);
        var web = LocalWebServer.Start(webPort, options.ConnectionBudget);
        var gameExtension = extension as GameZoneExtension;
        if (gameExtension is not null)
        {
            // pictures and content packages come from the same local web server as the back office
            gameExtension.AssetBaseUrl ??= ContentRoutes.PictureBaseUrl(web);
            gameExtension.AssetBundleBaseUrl ??= ContentRoutes.PackageBaseUrl(web);
        }
        LocalGameServer game;
        try
        {
            game = LocalGameServer.Start(options, extension);
        }
        catch
        {
            web.Dispose();
            throw;
        }
        BackOfficeApi.Map(web, options.Address, () => options.Maintenance);
        if (gameExtension is not null)
        {
            AdsRoutes.Map(web, gameExtension, gameExtension.Fixtures.Folder, options.AdRewardKey);
            InHouseAdRoutes.Map(web, gameExtension, gameExtension.InHouseAds);
        }
        // The packages are built (or found built) in the background so start-up does not wait for them.
        ContentRoutes.Map(web, Task.Run(() => ContentCache.EnsureBuilt(ContentBuilder.FindSources())));
        return new LocalBackend(game, web, gameExtension);
    }

    public LocalGameServer GameServer { get; }
    public LocalWebServer WebServer { get; }
    /// <summary>The game's zone extension, or null when the backend was started with another one.</summary>
    public GameZoneExtension? Extension { get; }
    public ServerOptions Options => GameServer.Zone.Options;

    public string GameHost => GameServer.Address;
    public int GamePort => GameServer.Port;
    /// <summary>"http://127.0.0.1:PORT/", the back office's base address.</summary>
    public string WebBaseUrl => WebServer.BaseUrl;

    /// <summary>The content packages' base address (the client adds the platform's folder).</summary>
    public string ContentBaseUrl => ContentRoutes.PackageBaseUrl(WebServer);

    /// <summary>The base address of player pictures.</summary>
    public string PictureBaseUrl => ContentRoutes.PictureBaseUrl(WebServer);
    public string ServerStatusUrl => WebBaseUrl + BackOfficeApi.ServerStatusPath;
    public string ProbeUrl => WebBaseUrl + BackOfficeApi.ProbePath;

    /// <summary>
    /// Starts a maintenance: the back office reports it, zone logins are refused as under maintenance and
    /// the players online are told with "maintenancemode".
    /// </summary>
    public void SetMaintenance(MaintenanceNotice notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        Options.Maintenance = notice;
        if (Extension is { } extension) GameServer.Zone.Post(() => extension.AnnounceMaintenance(notice));
    }

    public void EndMaintenance() => Options.Maintenance = null;

    public void Dispose()
    {
        GameServer.Dispose();
        WebServer.Dispose();
    }
}
