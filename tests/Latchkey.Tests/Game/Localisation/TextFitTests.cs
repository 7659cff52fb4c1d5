/*
 * Boots the game once per language and measures texts with the engine's own layouter. Templates
 * are placed one at a time on a stretched canvas, and each text in them is checked as it stands.
 * Dialogue lines, speakers and prop names are instead put in turn into the text objects that
 * display them. Overflows collect in one list, so a single failure reports all of them for that
 * language.
 */
using Latchkey.Desktop;
using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Game.Localisation;

/// <summary>
/// Every text of every view and level template, and every dialogue line, speaker and prop name, fits its
/// rectangle in every game language, laid out by the engine with the fonts the window draws with. New views and
/// levels are found by their folders, so they are checked as soon as they exist.
/// </summary>
[Collection(BusCollection.Name)]
public sealed class TextFitTests
{
    public static TheoryData<SystemLanguage> Languages =>
    [
        SystemLanguage.English, SystemLanguage.Chinese, SystemLanguage.French, SystemLanguage.German,
        SystemLanguage.Japanese, SystemLanguage.Korean, SystemLanguage.Russian,
    ];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_fits_its_rectangle(SystemLanguage language)
    {
        using var game = GameHarness.Boot(language: language);
        using var fonts = new Fonts(Path.Combine(GameHarness.ContentFolder, "Fonts"), language == SystemLanguage.Korean);
        var layouter = new TextLayouter(new FontMeasure(fonts));
        var problems = new List<string>();
        // Anchored from corner to corner, so the canvas follows the size of its surroundings and
        // stretched views get a real size to fit into.
        var canvas = new GameObject("fitCanvas");
        canvas.Transform.AnchorMin = System.Numerics.Vector2.Zero;
        canvas.Transform.AnchorMax = System.Numerics.Vector2.One;

        foreach (var folder in new[] { "Prefabs/View", "Prefabs/Level" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(GameHarness.ContentFolder, folder), "*.json").Order())
            {
                var name = folder + "/" + Path.GetFileNameWithoutExtension(file);
                var root = Template.Load(name)?.Instantiate(canvas.Transform);
                Assert.NotNull(root);
                // One frame lets the components start and fill in their texts before anything is
                // measured.
                game.Step();
                // Hidden texts count too, since play may show them later.
                foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
                    Check(layouter, text, text.Content, name, problems);
                // Removed at once rather than at the end of a frame, so the next template does not
                // share the canvas with this one.
                Engine.Current.DestroyImmediate(root);
            }

        CheckCatalogTexts(game, layouter, canvas, problems);
        Assert.True(problems.Count == 0, $"{problems.Count} texts overflow in {language}:\n" + string.Join("\n", problems));
    }

    // Lines, speakers and prop names are shown in the dialogue panel and the inventory's name label.
    private static void CheckCatalogTexts(GameHarness game, TextLayouter layouter, GameObject canvas, List<string> problems)
    {
        var language = LanguageManager.GetInstance();
        // One dialogue panel and one inventory box serve for all the entries, as only the content
        // of their texts changes from check to check.
        var plot = Template.Load("Prefabs/View/plotView")!.Instantiate(canvas.Transform);
        var box = Template.Load("Prefabs/View/inventoryBox")!.Instantiate(canvas.Transform);
        game.Step();
        var words = plot.Transform.Find("panel/words/Text")!.GameObject.GetComponent<Text>()!;
        var speaker = plot.Transform.Find("panel/name/Text")!.GameObject.GetComponent<Text>()!;
        var propName = box.Transform.Find("name/Text")!.GameObject.GetComponent<Text>()!;
        foreach (var p in PlotManager.GetInstance().allPlot)
            foreach (var line in p.dialogueList)
                Check(layouter, words, language.Localize(line.str), $"plot {p.id} line {line.id}", problems);
        foreach (var npc in NpcManager.GetInstance().allNpc)
            Check(layouter, speaker, language.Localize(npc.name), $"speaker {npc.id}", problems);
        foreach (var prop in InventoryManager.GetInstance().allProps)
            Check(layouter, propName, language.Localize(prop.name), $"prop {prop.id}", problems);
    }

    /// <summary>
    /// Measures content in the place of the text's own, adds a line to problems if it overflows,
    /// and leaves the text as it was found.
    /// </summary>
    private static void Check(TextLayouter layouter, Text text, string content, string where, List<string> problems)
    {
        // Blank content draws nothing that could overflow.
        if (string.IsNullOrWhiteSpace(content))
            return;
        var shown = text.Content;
        var visible = text.MaxVisibleCharacters;
        text.Content = content;
        // Lifts any limit on visible characters, so the full line is measured even where the view
        // has set the text to show only part of it.
        text.MaxVisibleCharacters = -1;
        var rect = text.Transform.Rect;
        // Markup is parsed only for texts that use it. Elsewhere the content is one plain run, in
        // which tags would count as ordinary characters.
        var runs = text.RichText ? RichMarkup.Parse(content) : [new TextRun(content, null, false, false, null)];
        var fit = layouter.Lay([], text, 1f, rect.Width, rect.Height, runs);
        // The content and the limit are put back before the result is judged, because the same
        // text object is used again for the next entry.
        text.Content = shown;
        text.MaxVisibleCharacters = visible;
        if (!fit.Fits)
            problems.Add($"{where} {text.GameObject.ScenePath}: \"{content.Replace("\n", "\\n", StringComparison.Ordinal)}\" " +
                $"needs {fit.Width:0}x{fit.Height:0} at size {fit.Size} in {rect.Width:0}x{rect.Height:0}");
    }
}
