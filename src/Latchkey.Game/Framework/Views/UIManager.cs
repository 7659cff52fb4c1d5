using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>Loads, opens, closes and destroys views by name; keeps the mask open while a pop-up is open.</summary>
public sealed class UIManager : Component, IListener
{
    /// <summary>Resource folder of view templates.</summary>
    public const string ViewFolder = "Prefabs/View/";

    private const string MaskName = "mask";

    /// <summary>Loaded views by name.</summary>
    public readonly Dictionary<string, BaseView> loadedViewDic = new();

    /// <summary>Open pop-ups by name, in order of first opening.</summary>
    public readonly List<KeyValuePair<string, BaseView>> openedPopUpsDic = new();

    private static readonly string[] Names =
        [Notify.OpenView, Notify.CloseView, Notify.LoadView, Notify.UnloadView, Notify.ClearView, Notify.ShowToast];

    /// <inheritdoc />
    protected override void Awake() => Mediator.AddListener(this, Names);

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        var name = BusText.Of(args);
        switch (notify)
        {
            case Notify.OpenView: OpenView(name); break;
            case Notify.CloseView: CloseView(name); break;
            case Notify.LoadView: LoadView(name); break;
            case Notify.UnloadView: UnloadView(name); break;
            case Notify.ClearView: ClearView(); break;
            case Notify.ShowToast: ShowToast(name); break;
        }
    }

    /// <summary>Creates a view from its template, inactive and at scale 0.</summary>
    public void LoadView(string name)
    {
        if (loadedViewDic.ContainsKey(name))
        {
            Log.Info(name + "  isLoaded");
            return;
        }
        var template = Template.Load(ViewFolder + name);
        if (template is null)
        {
            Log.Error("View template not found: " + ViewFolder + name);
            return;
        }
        var root = template.Instantiate(Transform);
        var view = root.GetComponent<BaseView>();
        if (view is null)
        {
            Log.Error($"View template {ViewFolder + name} has no view component");
            Engine.DestroyImmediate(root);
            return;
        }
        view.ViewName = name;
        root.Transform.LocalScale = Vector2.Zero;
        root.Transform.LocalPosition = Vector2.Zero;
        root.SetActive(false);
        loadedViewDic[name] = view;
    }

    /// <summary>Opens a view, loading it when needed; pop-ups open the mask first.</summary>
    public void OpenView(string name)
    {
        if (!loadedViewDic.ContainsKey(name))
            LoadView(name);
        if (!loadedViewDic.TryGetValue(name, out var view))
            return;
        view.GameObject.SetActive(true);
        if (view is IPopUps)
        {
            OpenView(MaskName);
            SetPopUp(name, view);
        }
        view.OnOpen().OnComplete(() =>
        {
            if (view.IsDestroyed)
                return;
            view.Transform.SetAsLastSibling();
            view.OnOpened();
            view.onOpened.Invoke();
        });
    }

    /// <summary>Closes a view; closing the last pop-up closes the mask, otherwise the previous pop-up comes back.</summary>
    public void CloseView(string name)
    {
        if (!loadedViewDic.TryGetValue(name, out var view))
        {
            Log.Info("dont load this view  " + name);
            return;
        }
        view.OnClose().OnComplete(() =>
        {
            if (view.IsDestroyed)
                return;
            view.GameObject.SetActive(false);
            RemovePopUp(name);
            view.OnClosed();
            view.onClosed.Invoke();
            if (view is IPopUps)
            {
                if (openedPopUpsDic.Count > 0)
                    OpenView(openedPopUpsDic[^1].Key);
                else
                    CloseView(MaskName);
            }
        });
    }

    /// <summary>Shows a short message in the toast view, in front of everything.</summary>
    public void ShowToast(string keyOrText)
    {
        OpenView(ToastView.TemplateName);
        if (loadedViewDic.TryGetValue(ToastView.TemplateName, out var view) && view is ToastView toast)
        {
            toast.Transform.SetAsLastSibling();
            toast.Show(keyOrText);
        }
    }

    /// <summary>Destroys a loaded view and takes it off the bus.</summary>
    public void UnloadView(string name)
    {
        if (!loadedViewDic.TryGetValue(name, out var view))
        {
            Log.Info("dont load this view " + name);
            return;
        }
        if (view is IListener listener)
            Mediator.RemoveListener(listener);
        Destroy(view.GameObject);
        loadedViewDic.Remove(name);
        RemovePopUp(name);
    }

    /// <summary>Destroys every loaded view, the mask included.</summary>
    public void ClearView()
    {
        foreach (var name in loadedViewDic.Keys.ToArray())
            UnloadView(name);
    }

    /// <summary>Brings every loaded banner view in front of its siblings.</summary>
    public void SetBannerTop()
    {
        foreach (var view in loadedViewDic.Values)
            if (view is IBanner)
                view.Transform.SetAsLastSibling();
    }

    /// <summary>True when the view is loaded and active.</summary>
    public bool IsOpen(string name) => loadedViewDic.TryGetValue(name, out var v) && v.GameObject.ActiveSelf;

    private void SetPopUp(string name, BaseView view)
    {
        var at = openedPopUpsDic.FindIndex(p => p.Key == name);
        if (at >= 0)
            openedPopUpsDic[at] = new(name, view);
        else
            openedPopUpsDic.Add(new(name, view));
    }

    private void RemovePopUp(string name)
    {
        var at = openedPopUpsDic.FindIndex(p => p.Key == name);
        if (at >= 0)
            openedPopUpsDic.RemoveAt(at);
    }
}
