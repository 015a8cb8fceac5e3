/*
 * Checks what a PlayerActor shows as its occupant and the state of the game change. Assigning
 * PlayerProp is the trigger: the seat then picks its name, photo and tint from the new value, the
 * person who sat there before and the current status of GameHUD. Tests with people use a logged-in
 * TableWorld, and those about bids and reward spots take their seats from a TableKit.
 */
using Engine.UI;
using Game.Tests.Account;
using Game.Tests.Table;
using SFS.Responses;
using Sfs;

namespace Game.Tests.table;

/// <summary>What a seat shows for a person, a free seat, a computer player and a person who left.</summary>
public class PlayerActorTests
{
    /// <summary>
    /// The seat gets no photo image, so tests that need one add it, and the others read PhotoSource
    /// and PhotoTint instead.
    /// </summary>
    private static PlayerActor Seat(int playerId)
    {
        var obj = new SceneObject("Seat" + playerId);
        var seat = obj.AddComponent<PlayerActor>();
        seat.nameText = new SceneObject("Name", obj).AddComponent<Text>();
        seat.PlayerId = playerId;
        return seat;
    }

    [Fact]
    public void ANameShowsAsTypedNeverAsMarkup()
    {
        using var world = new TableWorld();
        world.Login();
        const string typed = "<color=#ff0000>Ali</color> <b>[0]</b>";
        // the server's own name for the player, as a name someone chose could be
        string me = world.Client.MySelf!.Name;
        world.OnZone(() => world.Server.Zone.SetUserVariables(world.Server.Zone.GetUserByName(me)!, [new UserVariable("name", typed)]));
        // The variable travels from the server to the client, so the seat is filled only after the
        // client has the new name.
        Assert.True(world.Until(() => world.Client.MySelf!.GetVariable("name")?.Value as string == typed));

        var seat = Seat(1);
        seat.PlayerProp = world.Client.MySelf;
        Assert.Equal(typed, seat.PlayerName);
        // The text on screen may differ from the typed name, as the markup has to be made
        // harmless, but turned back into plain text it must give exactly what was typed.
        Assert.Equal(typed, RichText.ToPlainText(seat.nameText!.text));
    }

    [Fact]
    public void AFreeSeatSearchesBeforeTheGameAComputerTakesItInPlayAndAPersonWhoLeftTurnsGrey()
    {
        using var world = new TableWorld();
        world.Login();
        var hud = GameHUD.Current ?? new SceneObject("GameHUD").AddComponent<GameHUD>();
        var seat = Seat(3);

        // The status goes first, because the seat reads it while PlayerProp is being assigned. A
        // later change of status shows only after another assignment, which is why null is
        // assigned again below.
        hud.CurrentGameStatus = GameHUD.GAME_STATES.START;
        seat.PlayerProp = null;
        Assert.Equal(PlayerActor.ResourcePrefix + seat.searchingPhotoResourcePath, seat.PhotoSource);
        Assert.Equal(Localization.GetText("GAMETABLE.SEARCHING"), seat.PlayerName);

        // the server's settings name bot pictures: the seat shows the one for its id
        hud.CurrentGameStatus = GameHUD.GAME_STATES.IN_GAME;
        seat.PlayerProp = null;
        // No person has sat here yet, so in play the empty seat becomes a computer player named
        // after its id, 3.
        Assert.Equal("Bot #3", seat.PlayerName);
        Assert.Equal(GameManager.Instance!.OnlineGameSettings!.GetBotImage(3), seat.PhotoSource);
        Assert.NotEqual("", seat.PhotoSource);

        // settings without bot pictures: the default avatar, not an empty picture
        SFSObserver.Instance.OnSetGameSettings.Execute(new GameSettingsViewModel(Fixtures.Extension("setgamesettings", Fixtures.MinimalSettings())));
        // Assigned again so that the seat looks up its picture in the settings that have just
        // replaced the old ones.
        seat.PlayerProp = null;
        Assert.Equal(PlayerActor.ResourcePrefix + seat.offlinePhotoResourcePath, seat.PhotoSource);

        // a person who leaves during the game keeps the seat, greyed
        seat.PlayerProp = world.Client.MySelf;
        string name = seat.PlayerName;
        // The same null gave a computer player before; now a person held the seat, so the name
        // stays and the tint turns grey.
        seat.PlayerProp = null;
        Assert.Equal(name, seat.PlayerName);
        Assert.Equal(Color.grey, seat.PhotoTint);
        // and the same person again only lifts the grey
        seat.PlayerProp = world.Client.MySelf;
        Assert.Equal(Color.white, seat.PhotoTint);
    }

    [Fact]
    public void ASeatsPhotoIsItsPlayersAvatarTheUnknownOneWhileSearchingAndGreyOnceThePlayerLeft()
    {
        using var world = new TableWorld();
        world.Login();
        var hud = GameHUD.Current ?? new SceneObject("GameHUD").AddComponent<GameHUD>();
        var seat = Seat(2);
        seat.playerPhoto = new SceneObject("Photo", seat.gameObject).AddComponent<Image>();

        hud.CurrentGameStatus = GameHUD.GAME_STATES.START;
        seat.PlayerProp = null;
        // An empty name gives the avatar of an unknown person, which is what a searching seat
        // shows.
        Assert.Equal(Engine.Art.Ui.Sprite(Engine.Art.AvatarArt.NameFor("")), seat.playerPhoto.sprite);

        seat.PlayerProp = world.Client.MySelf;
        Assert.Equal(Engine.Art.Ui.Sprite(Engine.Art.AvatarArt.NameFor(seat.PlayerName)), seat.playerPhoto.sprite);
        Assert.Equal(Color.white, seat.playerPhoto.color);

        hud.CurrentGameStatus = GameHUD.GAME_STATES.IN_GAME;
        seat.PlayerProp = null;
        Assert.Equal(Color.grey, seat.playerPhoto.color);

        // computer players, online once the game runs, have a face of their own, one per seat
        var free = Seat(3);
        free.playerPhoto = new SceneObject("Photo", free.gameObject).AddComponent<Image>();
        // The status is still IN_GAME from above and nobody has sat here, so this takes the
        // computer's face and not a grey photo.
        free.PlayerProp = null;
        Assert.Equal(Engine.Art.Ui.Sprite(Engine.Art.AvatarArt.ComputerNameFor(free.PlayerId)), free.playerPhoto.sprite);
        Assert.NotEqual(Engine.Art.AvatarArt.ComputerNameFor(2), Engine.Art.AvatarArt.ComputerNameFor(3));
        Assert.True(Engine.Art.SpriteArt.IsKnown(Engine.Art.AvatarArt.ComputerNameFor(4)));
    }

    [Fact]
    public void ABidOfNothingIsAPassOutsideSoloBatak()
    {
        // The same bid of 0 is shown as a pass in the paired game and as the number in the solo
        // game.
        foreach (var (type, shown) in new[] { (GAME_TYPES.PAIRED, "PASS"), (GAME_TYPES.SOLO, "0") })
        {
            using var kit = new TableKit();
            var table = kit.Open(type);
            // The field is private, so the test sets it by reflection; the seat finds the type of
            // game through the control's current game, and the text for 0 depends on it.
            typeof(GamePlayControl).GetField("currentGame", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(kit.Control, table);
            var seat = kit.Seats[0];
            seat.bidTextOnProfile = new SceneObject("Bid", seat.gameObject).AddComponent<Text>();
            seat.bidCountText = new SceneObject("Tricks", seat.gameObject).AddComponent<Text>();
            seat.SetTargetBid(0);
            Assert.Equal(shown == "PASS" ? Localization.GetText("PASS") : shown, seat.bidTextOnProfile.text);
            seat.SetBids(3, 5);
            // The first number of SetBids is the coloured one and the second the target after the
            // slash.
            Assert.Equal("<color=#00ff00ff>3</color> / 5", seat.bidCountText.text);
            table.Disable();
        }
    }

    [Fact]
    public void RewardSpotsComeInRotation()
    {
        using var kit = new TableKit();
        var seat = kit.Seats[0];
        seat.rewardPlacements = [new GamePlacement(), new GamePlacement(), new GamePlacement()];
        // Reading the property moves it on to the next spot, so four reads of three spots give 0,
        // 1, 2 and 0 again. Code that needs the same spot twice has to keep the value.
        var got = Enumerable.Range(0, 4).Select(_ => seat.CurrentRewardPlacement).ToList();
        Assert.Equal([seat.rewardPlacements[0], seat.rewardPlacements[1], seat.rewardPlacements[2], seat.rewardPlacements[0]], got);
        // The next read would have given spot 1; the reset brings it back to spot 0.
        seat.ResetRewardPlacement();
        Assert.Same(seat.rewardPlacements[0], seat.CurrentRewardPlacement);
    }
}
