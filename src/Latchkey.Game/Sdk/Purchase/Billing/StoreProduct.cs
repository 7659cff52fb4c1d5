namespace Latchkey.Game.Sdk;

/// <summary>A product registered with the purchasing service: its store id, kind, the catalog's price text and title.</summary>
public readonly record struct StoreProduct(string Id, StoreProductType Type, string Price, string Title);
