/*
 * Holds the device model, operating system and system language, and writes them into the object
 * that LoginParams nests under "device".
 */
using Sfs;

namespace SFS.Requests;

public sealed partial class LoginParams
{
    /// <summary>The device as the platform describes it.</summary>
    public sealed class DeviceInfo : ISFSRequest
    {
        private readonly string deviceModel;
        private readonly string operatingSystem;
        private readonly string systemLanguage;

        public DeviceInfo(string deviceModel, string operatingSystem, string systemLanguage)
        {
            // Null becomes an empty string in all three, so the keys are present in Params even
            // when the platform reports nothing.
            this.deviceModel = deviceModel ?? "";
            this.operatingSystem = operatingSystem ?? "";
            this.systemLanguage = systemLanguage ?? "";
        }

        public ISFSObject Params => new SFSObject()
            .PutUtfString("deviceModel", deviceModel)
            .PutUtfString("operatingSystem", operatingSystem)
            .PutUtfString("systemLanguage", systemLanguage);
    }
}
