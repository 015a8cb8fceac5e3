namespace Sdk.Store;

/// <summary>The confirmation the store asks the host to draw before it charges: what is bought and for how much.</summary>
public sealed record PurchasePrompt(StoreListing Listing, int PromptNumber);
