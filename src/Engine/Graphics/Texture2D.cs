namespace Engine;

/// <summary>A texture with a name, as code and templates refer to it.</summary>
public sealed class Texture2D : EngineObject
{
    public Texture2D(TextureHandle handle, string name = "")
    {
        Handle = handle;
        this.name = name;
    }

    public TextureHandle Handle { get; private set; }
    public int width => Handle.Width;
    public int height => Handle.Height;

    /// <summary>Gives the texture back to the backend.</summary>
    public void Release()
    {
        if (!Handle.IsValid) return;
        EngineHost.Current?.Graphics.DestroyTexture(Handle);
        Handle = default;
        IsDestroyed = true;
    }
}
