using Sfs;
using Server.Host;
using Server.Core;

namespace Server.Tests;

/// <summary>
/// The game extension plus a few commands the tests drive, and one refused device. With <paramref name="openZone"/>
/// the zone's own client requests the game keeps to its server (joining game rooms, making them, setting
/// variables) are let through, so the zone's tests can drive them from clients.
/// </summary>
internal sealed class TestExtension(bool openZone = false) : GameZoneExtension
{
    private int inside, overlaps;

    public override bool LetsClientJoin(ZoneUser user, ZoneRoom room, bool asSpectator) => openZone || base.LetsClientJoin(user, room, asSpectator);
    public override bool LetsClientCreateRoom(ZoneUser user, CreateRoomSettings settings) => openZone || base.LetsClientCreateRoom(user, settings);
    public override bool LetsClientSetUserVariable(ZoneUser user, string name) => openZone || base.LetsClientSetUserVariable(user, name);
    public override bool LetsClientSetRoomVariable(ZoneUser user, ZoneRoom room, string name) => openZone || base.LetsClientSetRoomVariable(user, room, name);
    public override bool LetsClientSetBuddyVariable(ZoneUser user, BuddyVariable variable) => openZone || base.LetsClientSetBuddyVariable(user, variable);
    // the zone's own messages, as sent, to anyone, with their data
    public override string? ClientMessageText(ZoneUser sender, string text) => openZone ? text : base.ClientMessageText(sender, text);
    public override bool MessageReaches(ZoneUser sender, ZoneUser receiver, bool isPrivate) => openZone || base.MessageReaches(sender, receiver, isPrivate);
    public override bool PassesMessageData => openZone || base.PassesMessageData;

    /// <summary>How often a "shout" handler ran while another one was running.</summary>
    public int Overlaps => Volatile.Read(ref overlaps);

    // these tests drive the zone's own buddy requests
    public override bool ClientManagesBuddies => true;

    protected override void Init()
    {
        base.Init();
        AddRequestHandler("echo", c => c.Reply("echo", c.Params));
        AddRequestHandler("flood", c =>
        {
            for (int i = 0; i < c.Params.GetInt("times"); i++) c.Reply("flood", c.Params);
        });
        AddRequestHandler("toroom", c => SendToRoom("roomnews", c.Params, c.Room ?? c.Sender.LastJoinedRoom!));
        AddRequestHandler("boom", _ => throw new InvalidOperationException("handler bug"));
        // tells everyone, and notes whether another handler was running at the same time
        AddRequestHandler("shout", c =>
        {
            if (Interlocked.Increment(ref inside) != 1) Interlocked.Increment(ref overlaps);
            SendToAll("heard", c.Params);
            Interlocked.Decrement(ref inside);
        });
        AddRequestHandler("makeroom", c =>
        {
            var (room, _) = c.Zone.CreateRoom(new CreateRoomSettings(c.Params.GetUtfString("name")!)
            {
                IsGame = c.Params.GetBool("isGame"),
                MaxUsers = 4,
                MaxSpectators = 4,
            });
            c.Zone.JoinRoom(c.Sender, room!, asSpectator: c.Params.GetBool("spectator"));
        });
    }

    public override void OnLogin(LoginContext login)
    {
        if (login.UserName == "refused")
        {
            login.Refuse(SFSErrorCodes.GENERIC, "eyJlcnJvckNvZGUiOjEwMn0=");
            return;
        }
        base.OnLogin(login);
    }
}
