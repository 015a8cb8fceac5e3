namespace Engine;

/// <summary>An off-screen target owned by the drawing backend, with the texture it draws into.</summary>
public readonly record struct RenderTargetHandle(int Id, TextureHandle Texture)
{
    public bool IsValid => Id != 0;
}
