/*
 * Runs StoreContentCheck on small JSON texts and checks the errors it returns. The purchase
 * catalog is passed as a string, while the product catalog is read from a temporary folder.
 */
using Latchkey.Game.Economy;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Store;

/// <summary>The purchase catalog against the product catalog.</summary>
public sealed class StoreContentCheckTests
{
    private const string Config = """
        {"iAPConfig":[{"ID":1,"Product_ID":"coins","BuyNum":24},{"ID":2,"Product_ID":"noads","ProductType":0}]}
        """;

    /// <summary>
    /// The first row matches the catalog, the second sells "gems", which the catalog lacks, and the
    /// third swaps the order so that "coins" takes the second place, reserved for removing ads.
    /// </summary>
    [Theory]
    [InlineData("""{"list":[{"id":"coins"},{"id":"noads","type":1}]}""", null)]
    [InlineData("""{"list":[{"id":"coins"},{"id":"noads","type":1},{"id":"gems"}]}""", "sells \"gems\"")]
    [InlineData("""{"list":[{"id":"noads","type":1},{"id":"coins"}]}""", "must be the remove-ads product")]
    public void Every_product_on_sale_is_in_the_purchase_catalog_and_the_second_removes_ads(string products, string? problem)
    {
        using var content = new TempFolder();
        content.Write(StoreContentCheck.ProductFile, products);
        var errors = StoreContentCheck.Check(content.Path, StoreContentCheck.ConfigFile, Config).ToList();
        if (problem is null)
            Assert.Empty(errors);
        else
            Assert.Contains(errors, e => e.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void Ids_are_unique()
    {
        // The folder stays empty. The second entry repeats both the ID and the Product_ID of the
        // first, and two errors are expected in all.
        using var content = new TempFolder();
        var errors = StoreContentCheck.Check(content.Path, StoreContentCheck.ConfigFile,
            """{"iAPConfig":[{"ID":1,"Product_ID":"a"},{"ID":1,"Product_ID":"a"}]}""").ToList();
        Assert.Equal(2, errors.Count);
    }
}
