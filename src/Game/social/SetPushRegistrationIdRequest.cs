/*
 * Carries the registration id and the Firebase flag from construction until the message is sent,
 * when Params writes them out together with the app version.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>"setpushregistrationid": the device's push token for the server; it confirms with "setresultpushregistration".</summary>
public sealed class SetPushRegistrationIdRequest : AbstractSFSZoneRequest
{
    private readonly string registrationId;
    private readonly bool useFirebase;

    public SetPushRegistrationIdRequest(string registrationId, bool useFirebase)
    {
        // A null id is stored as an empty string, so Params has a string to write for it.
        this.registrationId = registrationId ?? "";
        this.useFirebase = useFirebase;
    }

    public override string CMD => ServerZoneCmds.SET_PUSH_REGISTRATION_ID;

    /// <summary>
    /// Builds a new object on each read, taking the app version from GameConfigs at that moment.
    /// </summary>
    public override ISFSObject Params => new SFSObject()
        .PutUtfString("deviceUniqueIdentifier", "")
        .PutUtfString("registrationId", registrationId)
        .PutBool("useFirebase", useFirebase)
        .PutUtfString("appVersion", GameConfigs.Instance.AppVersion)
        .PutUtfString("onesignalPlayerId", "");
}
