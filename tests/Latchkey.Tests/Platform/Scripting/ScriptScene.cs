/*
 * Builds a small object tree on a new engine and exposes the parts the script tests act on or
 * read. The constructor creates the tree and steps one frame; afterwards Runner makes script
 * runners that share that engine, while button clicks go to Clicks and knob events to Drag.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Scripting;

/// <summary>A tiny menu: a button in a view under a full-canvas root, a hidden panel, a draggable knob and an optional cover.</summary>
internal sealed class ScriptScene
{
    public ScriptScene()
    {
        Engine = new Engine();
        var root = new GameObject("uiRoot");
        root.Transform.AnchorMin = Vector2.Zero;
        root.Transform.AnchorMax = Vector2.One;
        root.Transform.SizeDelta = Vector2.Zero;

        var view = Child(root, "startMenuView", new Vector2(0, 0), new Vector2(1280, 720));
        Button = Child(view, "startButton", new Vector2(200, 100), new Vector2(160, 60));
        Button.AddComponent<Image>();
        Button.AddComponent<Button>().OnClick.AddListener(() => Clicks++);
        var label = Child(Button, "label", Vector2.Zero, new Vector2(160, 60));
        label.AddComponent<Text>().Content = "Start";

        Hidden = Child(root, "hiddenPanel", Vector2.Zero, new Vector2(100, 100));
        Hidden.SetActive(false);

        var knob = Child(root, "knob", new Vector2(-300, 0), new Vector2(50, 50));
        knob.AddComponent<Image>();
        Drag = knob.AddComponent<DragRecorder>();

        // Same offset as the button and larger, 400 by 200 against 160 by 60, so once active it
        // hides the button entirely. Added after the view, it lies above it.
        Cover = Child(root, "cover", new Vector2(200, 100), new Vector2(400, 200));
        Cover.AddComponent<Image>();
        Cover.SetActive(false);
        // Frame count and time have already moved when a test starts, so tests measure
        // differences.
        Engine.Step(1 / 60f);
    }

    public Engine Engine { get; }

    public GameObject Button { get; }

    public GameObject Hidden { get; }

    public GameObject Cover { get; }

    public DragRecorder Drag { get; }

    public int Clicks { get; private set; }

    public ScriptRunner Runner(params string[] lines) => new(Engine, string.Join('\n', lines));

    private static GameObject Child(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent.Transform);
        o.Transform.AnchoredPosition = position;
        o.Transform.SizeDelta = size;
        return o;
    }
}
