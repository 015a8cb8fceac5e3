/// <summary>Turns room joins into opening the table screen; made anew with every game-settings message.</summary>
public sealed class GameRoomController : IDisposable
{
    public bool IsDisposed { get; private set; }

    public void Dispose() => IsDisposed = true;
}
