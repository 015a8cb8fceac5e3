using Server.Core;
using Server.Host;

namespace Server.Social.News;

/// <summary>"setcontacttypes": the contact form's catalogue of types and subjects in the asked "languageCode".</summary>
public sealed class SetContactTypesHandler : IRequestHandler
{
    public string Command => "setcontacttypes";

    public void Handle(RequestContext context)
    {
        var ext = (GameZoneExtension)context.Extension;
        context.Reply(Command, ext.NewsFeed.ContactTypes(SfsRead.Text(context.Params, "languageCode")));
    }
}
