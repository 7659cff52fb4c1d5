/*
 * Puts a dialog on screen from a template and reports the player's choice through the caller's
 * actions. Show instantiates the template, keeps the object across scene loads and passes texts
 * and actions to Fill, which can only reach controls that Awake has already looked up. A missing
 * control is logged and stays null, and the later steps skip it, so an incomplete template gives a
 * reduced dialog instead of an exception. ParseLinks turns the text form of the links into the
 * pairs Show expects.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The desktop's alert and consent dialog, drawn over everything; a button closes it and then runs its action.</summary>
public sealed class SdkDialogView : Component
{
    /// <summary>Resource path of the dialog's template.</summary>
    public const string TemplatePath = "Prefabs/View/sdkDialogView";

    /// <summary>Name of the dialog's scene object.</summary>
    public const string ObjectName = "sdkDialogView";

    private Text? title;
    private Text? content;
    private Button? okButton;
    private Button? cancelButton;
    private readonly List<Button> links = [];

    /// <summary>Shows a dialog: one button when <paramref name="buttonTwo"/> is empty; links open their address.</summary>
    public static SdkDialogView? Show(string titleText, string message, IReadOnlyList<(string Text, string Url)> linkList,
        string buttonOne, string? buttonTwo, Action onOne, Action? onTwo)
    {
        var template = Template.Load(TemplatePath);
        if (template is null)
        {
            Log.Error("-----KSDK 对话框模板缺失: " + TemplatePath + "-----");
            return null;
        }
        var go = template.Instantiate(null, ObjectName);
        GameObject.DontDestroyOnLoad(go);
        go.Transform.SetAsLastSibling();
        var view = go.GetComponent<SdkDialogView>();
        // An empty second label becomes null here, so Fill has only null to test for.
        view?.Fill(titleText, message, linkList, buttonOne, string.IsNullOrEmpty(buttonTwo) ? null : buttonTwo, onOne, onTwo);
        return view;
    }

    /// <summary>Reads "text,text;address,address" into pairs; anything unpaired is dropped.</summary>
    public static List<(string Text, string Url)> ParseLinks(string? protocols)
    {
        // Exactly one semicolon is required: null or empty input splits into one part and gives no
        // links, as does a second semicolon.
        var parts = (protocols ?? "").Split(';');
        if (parts.Length != 2)
            return [];
        var texts = parts[0].Split(',');
        var urls = parts[1].Split(',');
        // Zip pairs by position and stops at the shorter side: "A,B;u1" yields only (A, u1). An
        // empty text is dropped together with its address.
        return [.. texts.Zip(urls).Where(p => p.First.Length > 0).Select(p => (p.First, p.Second))];
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        title = Find<Text>("title");
        content = Find<Text>("content");
        okButton = Find<Button>("okButton");
        cancelButton = Find<Button>("cancelButton");
        // Numbering must start at link0 without gaps: with link0, link1 and link3, the search ends
        // at the missing link2.
        for (var i = 0; Transform.Find("link" + i) is { } link; i++)
        {
            if (link.GameObject.GetComponent<Button>() is { } button)
                links.Add(button);
        }
    }

    private void Fill(string titleText, string message, IReadOnlyList<(string Text, string Url)> linkList,
        string buttonOne, string? buttonTwo, Action onOne, Action? onTwo)
    {
        if (title is not null)
            title.Content = titleText;
        if (content is not null)
            content.Content = message;
        // The template's link buttons cap how many links appear; with three buttons and two links,
        // the third button is hidden.
        for (var i = 0; i < links.Count; i++)
        {
            var shown = i < linkList.Count;
            links[i].GameObject.SetActive(shown);
            if (!shown)
                continue;
            var (text, url) = linkList[i];
            if (links[i].GetComponent<Text>() is { } label)
                label.Content = text;
            // Each pass declares its own url, so every listener opens its own address. Opening a
            // link leaves the dialog up.
            links[i].OnClick.AddListener(() => AndroidJavaClassMgr.Instance.ShowPrivacyWeb(url));
        }
        Wire(okButton, buttonOne, onOne);
        // A second button needs both a label and an action; otherwise it is hidden and the first
        // moves to x = 0, keeping its height.
        if (buttonTwo is null || onTwo is null)
        {
            cancelButton?.GameObject.SetActive(false);
            if (okButton is not null)
                okButton.Transform.LocalPosition = new Vector2(0, okButton.Transform.LocalPosition.Y);
        }
        else
        {
            Wire(cancelButton, buttonTwo, onTwo);
        }
    }

    private void Wire(Button? button, string label, Action action)
    {
        if (button is null)
            return;
        // Without a "Text" child the button keeps the template's label but still gets its click
        // listener.
        if (button.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } text)
            text.Content = label;
        button.OnClick.AddListener(() =>
        {
            // Closed first, so an action that opens the next dialog is not hidden under this one.
            Destroy(GameObject);
            action();
        });
    }

    private T? Find<T>(string path) where T : class
    {
        var c = Transform.Find(path)?.GameObject.GetComponent<T>();
        if (c is null)
            Log.Error($"{nameof(SdkDialogView)}: child \"{path}\" with {typeof(T).Name} not found");
        return c;
    }
}
