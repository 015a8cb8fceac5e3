/*
 * Checks when a seat's microphone mutes or unmutes a voice participant and which sprite it shows.
 * Channel builds a logged-in client with a bot beside it, Seat builds the component under test,
 * and SetupParticipant joins the two. Time runs on two separate clocks: Run advances the scene,
 * which drives the seat's unmute delay, while client.RunOnce advances the voice client, which
 * drives the bot's speech.
 */
using Engine.UI;
using Game.Tests.Core;
using Sdk.Voice;

namespace Game.Tests.table_screen;

public class VoicePlayerTests
{
    private const string Key = "k";

    /// <summary>A participant "bot" seen by the logged-in account "7" in channel "40".</summary>
    private static (VoiceClient Client, VoiceParticipant Bot) Channel()
    {
        // The service gets the same key that the tokens below are issued with. The order matters:
        // the log-in is pumped by RunOnce before the channel is joined, and the join is pumped
        // before the bot is added and looked up.
        var service = new LocalVoiceService("s", "i", "d", Key);
        var client = new VoiceClient(service);
        client.Initialize(new VoiceClientConfig());
        var login = client.GetLoginSession(new AccountId("i", "7", "d"));
        login.BeginLogin("s", VoiceToken.Issue(Key, VoiceToken.LoginAction, "i", "7", "", DateTimeOffset.UtcNow.AddMinutes(1)), null);
        client.RunOnce(0);
        var channel = login.GetChannelSession(new ChannelId("i", "40", "d"));
        channel.BeginConnect(true, false, true, VoiceToken.Issue(Key, VoiceToken.JoinAction, "i", "7", "40", DateTimeOffset.UtcNow.AddMinutes(1)), null);
        client.RunOnce(0);
        service.AddSimulatedParticipant("40", "bot");
        return (client, channel.Participants.Single(p => p.AccountName == "bot"));
    }

    /// <summary>
    /// The three sprites differ, so comparing references tells which state the seat shows. They are
    /// assigned before the first step, so the component already has them when its first frame runs.
    /// </summary>
    private static VoicePlayer Seat(CoreScene scene)
    {
        var go = new SceneObject("Seat");
        var voice = go.AddComponent<VoicePlayer>();
        voice.microphoneImg = new SceneObject("Mic", go).AddComponent<Image>();
        voice.speakingSprite = Engine.Art.Ui.Sprite("icon_play");
        voice.notSpeakingSprite = Engine.Art.Ui.Sprite("icon_sound");
        voice.mutedSprite = Engine.Art.Ui.Sprite("icon_mute");
        scene.Step();
        return voice;
    }

    /// <summary>
    /// Splits the time into frames of 0.05 seconds, so 0.3 seconds are about six frames and the
    /// delay is passed gradually instead of in one jump.
    /// </summary>
    private static void Run(CoreScene scene, double seconds)
    {
        for (double t = 0; t < seconds; t += 0.05) scene.Step(0.05);
    }

    [Fact]
    public void UnmutingWaitsHalfASecondMutingIsAtOnceAndATapDuringTheWaitStartsItAgain()
    {
        using var scene = new CoreScene();
        var (_, bot) = Channel();
        var voice = Seat(scene);
        voice.SetupParticipant(bot, 55, isBlocked: false);
        Run(scene, 0.6);
        Assert.True(voice.IsAvailable);
        Assert.False(bot.LocalMute);

        voice.ChangeMute(true);
        Assert.False(voice.IsAvailable);
        Assert.True(bot.LocalMute);
        Assert.Same(voice.mutedSprite, voice.microphoneImg!.sprite);

        voice.ChangeMute(false);
        Run(scene, 0.3);
        Assert.True(bot.LocalMute);
        voice.ChangeMute(false); // the seat still counts as muted: the wait starts again
        // By now 0.6 seconds have passed since the first tap but only 0.3 since the second, so the
        // bot is still muted. The next 0.3 seconds bring the second wait past its half second.
        Run(scene, 0.3);
        Assert.True(bot.LocalMute);
        Run(scene, 0.3);
        Assert.False(bot.LocalMute);
        Assert.Same(voice.notSpeakingSprite, voice.microphoneImg.sprite);
    }

    [Fact]
    public void ABlockedPlayersSeatStaysSilentAndShowsNoSpeechUntilUnblocked()
    {
        using var scene = new CoreScene();
        var (client, bot) = Channel();
        var voice = Seat(scene);
        // the block echo is heard only while the seat follows the table's voice; here the seat is told directly
        voice.SetupParticipant(bot, 55, isBlocked: true);
        Run(scene, 0.6);
        Assert.False(voice.IsAvailable);
        Assert.True(bot.LocalMute);
        // Runs the voice client's clock on until the bot talks, for at most 30 seconds. Without
        // real speech, the muted sprite checked below would prove nothing.
        for (double t = 1; t < 30 && !bot.SpeechDetected; t += 0.5) client.RunOnce(t);
        Assert.True(bot.SpeechDetected);
        Assert.Same(voice.mutedSprite, voice.microphoneImg!.sprite);

        // The same participant is handed over again with the block lifted, and the usual delay has
        // to pass before the seat is available.
        voice.SetupParticipant(bot, 55, isBlocked: false);
        Run(scene, 0.6);
        Assert.True(voice.IsAvailable);
        voice.IsSpeaking = true;
        Assert.Same(voice.speakingSprite, voice.microphoneImg.sprite);

        // leaving the channel forgets the participant: the seat is silent again
        voice.RemoveParticipant();
        Run(scene, 0.6);
        Assert.False(voice.IsAvailable);
        Assert.Null(voice.Participant);
    }
}
