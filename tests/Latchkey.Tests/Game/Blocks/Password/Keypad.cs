using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Game.Blocks.ClickButtons;

namespace Latchkey.Tests.Game.Blocks.Password;

/// <summary>
/// A keypad built in code: keys 0-9 and the three commands, a display, four display cells and a manager that
/// counts its completion runs. Keys are pressed through the pointer at their centres.
/// </summary>
internal sealed class Keypad : IDisposable
{
    public static readonly Color LabelColor = new(0.1f, 0.2f, 0.3f);
    public static readonly Color DisplayColor = new(0.2f, 0.6f, 0.4f);

    public Keypad(string code, bool autoComplete)
    {
        foreach (var s in "0123456789".Select(c => c.ToString()).Concat([PasswordButton.Backspace, PasswordButton.Delete, PasswordButton.Enter]))
        {
            var o = Scene.Cell("key " + s);
            o.AddComponent<Text>().Color = LabelColor;
            var key = o.AddComponent<PasswordButton>();
            key.str = s;
            Keys[s] = key;
        }
        Display = Scene.Cell("display").AddComponent<Text>();
        Display.Color = DisplayColor;
        Cells = [.. Enumerable.Range(0, 4).Select(i => Scene.Cell("cell" + i).AddComponent<Text>())];
        var holder = Scene.Cell("manager");
        holder.SetActive(false);
        Manager = holder.AddComponent<PasswordManager>();
        Manager.needString = code;
        Manager.autoComplete = autoComplete;
        Manager.displayText = Display;
        Manager.displayTexts = [.. Cells];
        Manager.buttonList = [.. Keys.Values];
        Manager.completeEvents.AddListener(() => Runs++);
        holder.SetActive(true);
        Scene.Engine.Step(ButtonScene.Frame);
    }

    public ButtonScene Scene { get; } = new();

    public Dictionary<string, PasswordButton> Keys { get; } = [];

    public PasswordManager Manager { get; }

    public Text Display { get; }

    public Text[] Cells { get; }

    /// <summary>How many times the completion list ran.</summary>
    public int Runs { get; private set; }

    /// <summary>What the cells show, joined by "|".</summary>
    public string CellText => string.Join("|", Cells.Select(c => c.Content));

    /// <summary>Presses the comma-separated keys in turn; returns the run count after each press, as digits.</summary>
    public string Press(string keys)
    {
        var seen = "";
        foreach (var k in keys.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Scene.Tap(Keys[k].GameObject);
            seen += Runs;
        }
        return seen;
    }

    public void Dispose() => Scene.Dispose();
}
