/// <summary>The queue of short notices shown over any screen; its notices arrive with the table screen.</summary>
public sealed class InGameNotification : SingletonComponent<InGameNotification>
{
}
