/*
 * Plays cards through simulated mouse input and checks which gestures send a move and which only
 * select or show a notice. Rig opens a Pisti table, attaches an input control to it and announces
 * either the player's turn or the opponent's. CardAt then puts a playable card under a screen
 * point, and Gesture presses, moves and releases there with frames in between. Results are read
 * from the table's Sent list or from the kit's notifications.
 */
using SFS.Responses;
using Sfs;

namespace Game.Tests.table;

/// <summary>Playing a card with the pointer: taps, drags towards the table, and the notices.</summary>
public class CardInputTests
{
    private sealed class Rig : IDisposable
    {
        public readonly TableKit Kit = new();
        public readonly TableKit.CardTable Table;
        public readonly CardBaseInputControl Input;

        public Rig(bool myTurn = true)
        {
            Table = Kit.Open(GAME_TYPES.PISTI_SOLO_CLASSIC);
            Input = new SceneObject("Input").AddComponent<CardBaseInputControl>();
            Kit.Control.pistiInspectorElements.inputControl = Input;
            // currentGame is not public, so reflection sets it; this makes the kit's control treat
            // the opened table as the running game.
            typeof(GamePlayControl).GetField("currentGame", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(Kit.Control, Table);
            // The movementIndex of 3 given here is the one a played card must send back.
            if (myTurn)
                SFSObserver.Instance.OnAvailableMoves.Execute(new BaseOfAvailableMovesViewModel(new SFSObject().PutInt("currentPlayerId", 1).PutInt("movementIndex", 3)));
            else
                SFSObserver.Instance.OnTurnStart.Execute(new TurnStartViewModel(2, 10000));
        }

        /// <summary>A playable card whose middle is at the screen point (pixels, y up).</summary>
        public CardActor CardAt(float x, float y)
        {
            var card = Table.GetCard(20, Vector3.Zero);
            card.CanPlay = true;
            card.IsRaycastable = true;
            Kit.Step();
            var rt = card.transform;
            var centre = rt.TransformPoint(new Vector3(rt.rect.center, 0));
            // Shifts the card by the distance between its rect's centre and the wanted point, so
            // the result doesn't depend on the pivot. The step before it lets the layout settle
            // and the one after it applies the new place.
            card.transform.position += new Vector3(x - centre.X, y - centre.Y, 0);
            Kit.Step();
            return card;
        }

        /// <summary>
        /// Each phase gets its own frame, so that hover, press, drag and release are seen as
        /// separate events rather than merged into one.
        /// </summary>
        public void Gesture(float x, float y, float dx, float dy)
        {
            var mouse = Kit.Cards.Scene.Host.SimulatedInput;
            mouse.MoveMouse(x, y);
            Kit.Step();
            mouse.PressMouse();
            Kit.Step();
            mouse.MoveMouse(x + dx, y + dy);
            Kit.Step();
            Kit.Step();
            mouse.ReleaseMouse();
            Kit.Step();
        }

        public void Dispose()
        {
            Table.Disable();
            Kit.Dispose();
        }
    }

    [Fact]
    public void APullFarEnoughTowardsTheTablePlaysAndAShorterOneDoesNot()
    {
        const float H = 960;
        // With H at 960, a pull up from 288 plays at 201.6 pixels but not at 182.4. From 672 the
        // table lies below, and a pull down plays at 57.6 but not at 38.4.
        var rows = new (float StartY, float MoveY, bool Plays)[]
        {
            (0.3f * H, 0.19f * H, false),
            (0.3f * H, 0.21f * H, true),
            (0.7f * H, -0.06f * H, true),
            (0.7f * H, -0.04f * H, false),
        };
        foreach (var (startY, moveY, plays) in rows)
        {
            using var rig = new Rig();
            rig.CardAt(270, startY);
            rig.Gesture(270, startY, 0, moveY);
            Assert.True(plays == (rig.Table.Sent.Count == 1), $"from {startY} by {moveY}: {rig.Table.Sent.Count} sent");
        }
    }

    [Fact]
    public void ATapSelectsASecondTapPlaysAndAMoveOfTenPixelsIsStillATap()
    {
        using var rig = new Rig();
        rig.CardAt(270, 300);
        // Moving 10 pixels still counts as a tap, so the card is selected and nothing is sent; the
        // next tap on the selected card plays it.
        rig.Gesture(270, 300, 0, 10);
        Assert.Empty(rig.Table.Sent);
        rig.Gesture(270, 300, 0, 0);
        var sent = Assert.Single(rig.Table.Sent);
        Assert.Equal(3, sent.MovementIndex);
    }

    [Fact]
    public void PressingOutOfTurnSaysSoOnceARound()
    {
        using var rig = new Rig(myTurn: false);
        rig.CardAt(270, 300);
        rig.Gesture(270, 300, 0, 0);
        rig.Gesture(270, 300, 0, 0);
        Assert.Empty(rig.Table.Sent);
        var notice = Assert.Single(rig.Kit.Notices.Notifications, n => n.uniqeId == GameInputControl.NotificationId);
        Assert.True(notice.text == Localization.GetText("NOT_YOUR_TURN") || notice.text == Localization.GetText("SPECTATOR_CANT_PLAY"));
        // Removing the notice first shows that the limit is remembered separately: the third press
        // stays silent even with no notice on screen. Only the new round allows it again.
        InGameNotification.RemoveNotificationByUniqeId(GameInputControl.NotificationId);
        rig.Gesture(270, 300, 0, 0);
        Assert.DoesNotContain(rig.Kit.Notices.Notifications, n => n.uniqeId == GameInputControl.NotificationId);
        SFSObserver.Instance.OnStartNewRound.Execute(new StartNewRoundViewModel(1, 0));
        rig.Gesture(270, 300, 0, 0);
        Assert.Contains(rig.Kit.Notices.Notifications, n => n.uniqeId == GameInputControl.NotificationId);
    }
}
