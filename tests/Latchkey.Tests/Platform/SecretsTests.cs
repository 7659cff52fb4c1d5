/*
 * Checks how secret values are looked up and kept out of the log. Secrets and Log hold static
 * state: a test may set a fake environment through Reset, load a JSON file from the temp folder
 * and then read values by name. Dispose resets both, so nothing carries over to later tests.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform;

[Collection(Framework.BusCollection.Name)]
public sealed class SecretsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture logs = new();

    public void Dispose()
    {
        Secrets.Reset();
        Log.ClearRedactions();
        logs.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// A run of capitals stays one word up to the capital that starts the next: GDTAction becomes
    /// GDT_ACTION.
    /// </summary>
    [Theory]
    [InlineData("UmengAppKey", "LATCHKEY_UMENG_APP_KEY")]
    [InlineData("GDTActionSecretKey", "LATCHKEY_GDT_ACTION_SECRET_KEY")]
    [InlineData("AppSecret", "LATCHKEY_APP_SECRET")]
    [InlineData("KorvanePayAppId", "LATCHKEY_KORVANE_PAY_APP_ID")]
    public void Environment_names_are_upper_snake_case(string name, string expected) =>
        Assert.Equal(expected, Secrets.EnvironmentName(name));

    [Fact]
    public void The_file_comes_before_the_environment_and_values_never_reach_the_log()
    {
        folder.Write("s.json", """{"AppKey":"from-the-file","ProductKey":""}""");
        Secrets.Reset(name => name switch
        {
            "LATCHKEY_APP_KEY" => "from-the-environment",
            "LATCHKEY_PRODUCT_KEY" => "product-from-env",
            _ => null,
        });

        Assert.Null(Secrets.LoadFile(Path.Combine(folder.Path, "s.json")));
        Assert.Equal("from-the-file", Secrets.Get("AppKey"));
        Assert.Equal("product-from-env", Secrets.Get("ProductKey")); // empty in the file: the environment's
        Assert.Equal("", Secrets.Get("AppSecret"));

        // The logger masks the values themselves, whether they came from the file or the
        // environment, so a plain message that happens to contain them is covered too.
        Log.Info("order {\"appKey\":\"from-the-file\",\"product\":\"product-from-env\"}");
        Assert.Equal("order {\"appKey\":\"****\",\"product\":\"****\"}", logs.Entries[^1].Message);
    }

    [Theory]
    [InlineData(null, "does not exist")]
    [InlineData("[\"secret-in-a-list\"]", "is not a JSON object")]
    [InlineData("{\"AppKey\":\"secret-cut-o", "is not a JSON object")]
    public void A_bad_file_is_refused_with_a_message_that_holds_no_value(string? text, string expected)
    {
        var path = Path.Combine(folder.Path, "s.json");
        if (text is not null)
            File.WriteAllText(path, text);

        var error = Secrets.LoadFile(path);

        Assert.Contains(expected, error);
        // The wording "secrets file" is taken out first, since it would match the marker word that
        // both sample texts contain.
        Assert.DoesNotContain("secret", error!.Replace("secrets file", ""));
    }
}
