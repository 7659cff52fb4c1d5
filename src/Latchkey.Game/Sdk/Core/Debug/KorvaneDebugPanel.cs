using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>
/// The SDK's developer panel: a grid of generated buttons over the game, opened from the test view. Buttons are
/// added by the init action (see <see cref="SetInitAction"/>) when the panel starts.
/// </summary>
public sealed class KorvaneDebugPanel : Component
{
    /// <summary>Resource path of the panel's template.</summary>
    public const string TemplatePath = "Prefabs/View/KorvaneDebugPanel";

    /// <summary>The open panel.</summary>
    public static KorvaneDebugPanel? self;

    /// <summary>The hidden button template, child "DebugPanel/BtnItem".</summary>
    public KorvaneDebugButton? m_BtnItem;

    /// <summary>The button grid, child "DebugPanel/BtnGroup".</summary>
    public RectTransform? m_BtnParent;

    /// <summary>The buttons added, by name.</summary>
    public Dictionary<string, Button> btns = new();

    /// <summary>Run when the panel starts; it adds the buttons.</summary>
    public Action? m_initAction;

    private Button? close;

    /// <summary>Opens the panel over everything; null (logged) when its template is missing.</summary>
    public static KorvaneDebugPanel? ShowKorvaneDebugPanel()
    {
        var template = Template.Load(TemplatePath);
        if (template is null)
        {
            Log.Error("-----KorvaneDebugPanel 模板缺失: " + TemplatePath + "-----");
            return null;
        }
        if (self is { IsDestroyed: false })
            self.Btn_Close();
        var go = template.Instantiate(null, "KorvaneDebugPanel");
        GameObject.DontDestroyOnLoad(go);
        go.Transform.SetAsLastSibling();
        var panel = go.AddComponent<KorvaneDebugPanel>();
        self = panel;
        panel.m_BtnItem = go.Transform.Find("DebugPanel/BtnItem")?.GameObject.GetComponent<KorvaneDebugButton>();
        panel.m_BtnParent = go.Transform.Find("DebugPanel/BtnGroup");
        panel.close = go.Transform.Find("DebugPanel/Btn_Close")?.GameObject.GetComponent<Button>();
        panel.close?.OnClick.AddListener(panel.Btn_Close);
        if (panel.m_BtnItem?.button is null || panel.m_BtnParent is null)
            Log.Error("-----KorvaneDebugPanel: DebugPanel/BtnItem or DebugPanel/BtnGroup is missing-----");
        return panel;
    }

    /// <summary>Sets the action run when the panel starts.</summary>
    public void SetInitAction(Action? initAction) => m_initAction = initAction;

    /// <summary>Adds a button to the open panel; an empty name keys it by the number of buttons so far.</summary>
    public static Button? AddBtn(string btnName, Action? clickAction)
    {
        var panel = self;
        if (panel is null || panel.IsDestroyed || panel.m_BtnItem?.button is not { } template || panel.m_BtnParent is null)
            return null;
        var key = string.IsNullOrEmpty(btnName) ? panel.btns.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) : btnName;
        var go = template.Instantiate(panel.m_BtnParent, "Btn_" + key);
        var button = go.GetComponent<Button>();
        if (go.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } label)
            label.Content = btnName ?? "";
        if (button is not null)
        {
            button.OnClick.AddListener(() => clickAction?.Invoke());
            panel.btns[key] = button;
        }
        go.SetActive(true);
        return button;
    }

    /// <summary>Closes the panel.</summary>
    public void Btn_Close()
    {
        if (ReferenceEquals(self, this))
            self = null;
        GameObject.Destroy(GameObject);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        btns = new Dictionary<string, Button>();
        m_initAction?.Invoke();
        // The panel was laid out for a 1136x640 screen: scale it to this one's shorter side.
        var screen = ReferenceScreen;
        var factor = screen.X > screen.Y ? screen.Y / 640f : screen.X / 1136f;
        if (m_BtnParent?.GameObject.GetComponent<GridLayoutGroup>() is { } grid)
        {
            grid.CellSize *= factor;
            grid.Spacing *= factor;
        }
        if (close is not null)
            close.Transform.LocalScale *= factor;
    }

    private static Vector2 ReferenceScreen => new(1280, 720);
}
