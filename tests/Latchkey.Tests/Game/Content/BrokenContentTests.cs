using System.Text;
using Latchkey.Game;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Game.Content;

/// <summary>
/// Nothing in content may crash the game: every shipped template, damaged in many ways, still parses, builds
/// and runs a few frames inside the real game with its errors logged as content errors. The engine logs an
/// exception of a component instead of throwing it, so the test looks at the log: no lifecycle callback, pointer
/// handler, tween or contact may have failed ("failed on") and no exception may have been logged.
/// </summary>
[Collection(BusCollection.Name)]
public sealed class BrokenContentTests
{
    private static readonly string[] Folders = ["Prefabs/View", "Prefabs/Level", "Prefabs/Other"];

    public static TheoryData<string> Templates
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var folder in Folders)
            {
                var full = Path.Combine(GameHarness.ContentFolder, folder);
                if (!Directory.Exists(full))
                    continue;
                foreach (var file in Directory.EnumerateFiles(full, "*.json").Order(StringComparer.Ordinal))
                    data.Add(folder + "/" + Path.GetFileNameWithoutExtension(file));
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Damaged_templates_are_logged_and_never_throw(string path)
    {
        using var game = GameHarness.Boot();
        var text = File.ReadAllText(Path.Combine(GameHarness.ContentFolder, path + ".json"));
        var random = new Random(path.GetHashCode(StringComparison.Ordinal) & 0x7fffffff);
        var root = game.Get("levelRoot").Transform;
        for (var round = 0; round < 12; round++)
        {
            var damaged = Damage(text, random, round);
            var template = Template.Parse(Path.GetFileName(path) + ".json", damaged);
            var made = template.Instantiate(root);
            game.Step(3);
            Component.Destroy(made);
            game.Step();
        }

        var failures = game.Logs.Entries.Where(e => e.Message.Contains(" failed on ", StringComparison.Ordinal)
            || e.Message.Contains("Exception:", StringComparison.Ordinal) || e.Message.Contains("\n   at ", StringComparison.Ordinal));
        Assert.Empty(failures.Select(e => e.Message.Split('\n')[0]));
    }

    // Each round damages the text differently: cut it short, drop a run, swap value kinds, rename types,
    // blank paths; later rounds combine several.
    private static string Damage(string text, Random random, int round)
    {
        var s = new StringBuilder(text);
        var kinds = 1 + round / 4;
        for (var k = 0; k < kinds; k++)
        {
            var at = random.Next(Math.Max(1, s.Length));
            switch ((round + k) % 6)
            {
                case 0: s.Length = Math.Max(1, at); break;
                case 1: s.Remove(at, Math.Min(s.Length - at, 1 + random.Next(40))); break;
                case 2: s.Replace("\": \"", "\": ", at, s.Length - at); break;
                case 3: s.Replace("\"type\": \"", "\"type\": \"X", at, s.Length - at); break;
                case 4: s.Replace("\"path\": \"", "\"path\": \"../", at, s.Length - at); break;
                case 5: s.Replace("[", "{", at, Math.Min(s.Length - at, 200)); break;
            }
        }
        return s.ToString();
    }
}
