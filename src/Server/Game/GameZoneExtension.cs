using System.Reflection;
using System.Text.Json;
using Sfs;

namespace Server;

/// <summary>
/// The game's zone extension. A login is a guest login: the device identifier the client logs in with gets
/// a database id, and the user's name in the zone becomes that id in decimal, because the game compares user
/// names with database ids. The first user variables come from a JSON fixture. Every
/// <see cref="IRequestHandler"/> of this assembly is registered by its command name.
/// </summary>
public class GameZoneExtension : ZoneExtension
{
    public const string DbIdProperty = "dbId";

    private readonly string fixturePath;
    private ISFSObject guestTemplate = new SFSObject();

    public GameZoneExtension(string? guestFixturePath = null) =>
        fixturePath = guestFixturePath ?? Path.Combine(AppContext.BaseDirectory, "Data", "guest-user.json");

    public GuestAccounts Guests { get; } = new();

    protected override void Init()
    {
        if (File.Exists(fixturePath))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(fixturePath));
            guestTemplate = JsonToSfs.Object(doc.RootElement);
        }
        else Zone.Log($"guest fixture {fixturePath} not found; guests start without variables");

        foreach (var type in typeof(GameZoneExtension).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || !typeof(IRequestHandler).IsAssignableFrom(type)) continue;
            if (type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is null) continue;
            if (type == typeof(DelegateRequestHandler)) continue;
            AddRequestHandler((IRequestHandler)Activator.CreateInstance(type)!);
        }
    }

    public override void OnLogin(LoginContext login)
    {
        string deviceId = login.UserName.Trim();
        if (deviceId.Length == 0)
        {
            login.Refuse(SFSErrorCodes.BAD_USER_NAME, login.UserName);
            return;
        }
        int dbId = Guests.GetOrCreate(deviceId);
        login.UserName = dbId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        login.Properties[DbIdProperty] = dbId;

        string displayName = login.UserName;
        foreach (var key in guestTemplate.GetKeys())
        {
            var data = guestTemplate.GetData(key)!.Value;
            object? value = data.Type == SFSDataType.LONG ? (double)(long)data.Data! : data.Data;
            if (key == "name" && value is string prefix)
            {
                displayName = $"{prefix} {dbId}";
                value = displayName;
            }
            login.Variables.Add(new UserVariable(key, value));
        }
        login.Variables.Add(new UserVariable("dbId", dbId));
        login.BuddyVariables.Add(new BuddyVariable(BuddyVariable.OFFLINE_PREFIX + "dbId", dbId));
        login.BuddyVariables.Add(new BuddyVariable("name", displayName));
    }
}
