using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>Base of every view. The view manager opens and closes it; subclasses react in <see cref="OnOpened"/> and <see cref="OnClosed"/>.</summary>
public abstract class BaseView : Component
{
    /// <summary>Invoked after the view has opened.</summary>
    public SceneEvent onOpened = new();

    /// <summary>Invoked after the view has closed.</summary>
    public SceneEvent onClosed = new();

    /// <summary>The name the view manager loaded this view under.</summary>
    public string ViewName { get; internal set; } = "";

    /// <summary>Starts the opening transition: scale 1, length 0.</summary>
    public virtual Tween OnOpen() => Transform.DoScale(1f, 0f);

    /// <summary>Called when the opening transition has completed.</summary>
    public virtual void OnOpened() { }

    /// <summary>Starts the closing transition: scale 0, length 0.</summary>
    public virtual Tween OnClose() => Transform.DoScale(0f, 0f);

    /// <summary>Called when the closing transition has completed.</summary>
    public virtual void OnClosed() { }

    /// <summary>Asks the view manager to close this view.</summary>
    public void Close() => Mediator.SendMassage(Notify.CloseView, ViewName.Length > 0 ? ViewName : Name);

    /// <summary>Finds a child by relative path and returns one of its components, logging when absent.</summary>
    protected T? Child<T>(string path) where T : class
    {
        var t = Transform.Find(path);
        var c = t?.GameObject.GetComponent<T>();
        if (c is null)
            Log.Error($"{GetType().Name}: child \"{path}\" with {typeof(T).Name} not found in {ViewName}");
        return c;
    }

    /// <summary>Finds a child object by relative path, logging when absent.</summary>
    protected GameObject? ChildObject(string path)
    {
        var t = Transform.Find(path);
        if (t is null)
            Log.Error($"{GetType().Name}: child \"{path}\" not found in {ViewName}");
        return t?.GameObject;
    }
}
