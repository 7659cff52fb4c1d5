/*
 * Runs ContentValidator over throwaway content folders and over a single JSON text, and checks the
 * errors it returns. Each folder test writes its files first and then calls ValidateAll, which
 * resolves sprites, sounds and templates against that folder and reports paths relative to it.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Templates;

public sealed class ContentValidatorTests : TemplateTest
{
    [Fact]
    public void Checks_every_template_with_resources_from_the_folder()
    {
        using var folder = new TempFolder();
        folder.Write("Image/UI/panel.svg", "<svg/>");
        folder.Write("Audio/click.wav", "RIFF");
        folder.Write("Prefabs/View/item.json", Objects("""{ "path": "" }"""));
        folder.Write("Prefabs/View/good.json", ProbeRoot("\"icon\": \"Image/UI/panel\", \"sound\": \"Audio/click\", \"prefab\": \"Prefabs/View/item\""));
        folder.Write("Prefabs/View/bad.json", ProbeRoot("\"icon\": \"Image/UI/gone\", \"prefab\": \"Prefabs/View/gone\""));
        folder.Write("Scenes/Start.json", "{ oops");
        // This text is not JSON, yet it adds neither an error nor a template to the count, because
        // Data is not a template folder.
        folder.Write("Data/ignored.json", "not a template");

        var errors = ContentValidator.ValidateAll(folder.Path, out var templates);

        // The four are item, good and bad under Prefabs plus Start under Scenes; the unparsable
        // scene still counts.
        Assert.Equal(4, templates);
        Assert.Equal(
        [
            "Prefabs/View/bad.json: (root): Probe.icon: missing sprite 'Image/UI/gone'",
            "Prefabs/View/bad.json: (root): Probe.prefab: missing template 'Prefabs/View/gone'",
        ], errors.Take(2).Select(e => e.ToString()));
        Assert.StartsWith("Scenes/Start.json: invalid JSON", errors[2].ToString());
        Assert.Equal(3, errors.Count);
    }

    [Fact]
    public void Runs_registered_catalog_checks_over_their_folder()
    {
        using var folder = new TempFolder();
        folder.Write("Catalogs/Shop/items.json", "{}");
        folder.Write("Catalogs/Shop/prices.json", "[]");
        var seen = new List<string>();
        // Both checks are registered for one folder, with and without a trailing slash, and both
        // must run. The first records the order in which files arrive.
        ContentValidator.RegisterCatalogCheck("Catalogs/Shop", (path, json) =>
        {
            seen.Add(path);
            return json == "[]" ? ["prices must be an object"] : [];
        });
        // An exception in a check becomes an error on the file being checked, so it neither
        // escapes ValidateAll nor stops the other check.
        ContentValidator.RegisterCatalogCheck("Catalogs/Shop/", (_, _) => throw new InvalidOperationException("boom"));

        var errors = ContentValidator.ValidateAll(folder.Path).Select(e => e.ToString()).ToList();

        Assert.Equal(["Catalogs/Shop/items.json", "Catalogs/Shop/prices.json"], seen);
        Assert.Contains("Catalogs/Shop/prices.json: prices must be an object", errors);
        Assert.Contains("Catalogs/Shop/items.json: the check failed: boom", errors);
    }

    [Fact]
    public void Validating_logs_nothing()
    {
        // Probe has no field 'cnt', so there is an error to report, and it must not reach the log.
        ContentValidator.Validate("v.json", ProbeRoot("\"cnt\": 1"));

        Assert.Empty(Logs.Containing("v.json"));
    }
}
