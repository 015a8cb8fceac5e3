namespace Sdk.Store;

/// <summary>The host's side of the local store: it draws the confirmation and answers it with Buy (true) or Cancel.</summary>
public interface IPurchasePresenter
{
    void Present(PurchasePrompt prompt, Action<bool> answer);
}
