namespace Latchkey.Game.Sdk;

/// <summary>A product of the ASC channel: quantity, billing point and price.</summary>
public sealed class PointConfiglist
{
    /// <summary>How many the product gives.</summary>
    public string Quantity = "";

    /// <summary>The channel's billing point id.</summary>
    public string BillingPoint = "";

    /// <summary>The price.</summary>
    public string Price = "";
}
