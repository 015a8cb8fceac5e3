using Protocol;
using Server.Core;
using Server.Host;

namespace Server.Social.News;

/// <summary>"setcontacttypes": the contact form's catalogue of types and subjects in the asked "languageCode".</summary>
public sealed class SetContactTypesHandler : GameRequestHandler
{
    public override string Command => SocialCommands.SetContactTypes;

    protected override void Handle(GameRequest request) =>
        request.Reply(Command, request.Game.NewsFeed.ContactTypes(SfsRead.Text(request.Params, "languageCode")));
}
