/// <summary>What the purchase-crash child does, shared with the test that kills it.</summary>
public static class PurchaseCrashPlan
{
    /// <summary>The line the child prints once the store is ready and the purchase is asked for.</summary>
    public const string Buying = "buying";

    /// <summary>The catalog item the child buys.</summary>
    public const int Item = 3;
}
