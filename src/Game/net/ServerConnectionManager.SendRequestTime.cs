public sealed partial class ServerConnectionManager
{
    /// <summary>The minimum interval of one command, in seconds of real time since start-up.</summary>
    public sealed class SendRequestTime
    {
        public float lastSendTime;
        public readonly float sendInterval;

        public SendRequestTime(float sendInterval) => this.sendInterval = sendInterval;

        public bool CanSend => Time.realtimeSinceStartup >= lastSendTime + sendInterval;

        public void OnSend() => lastSendTime = Time.realtimeSinceStartup;
    }
}
