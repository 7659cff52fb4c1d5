namespace Latchkey.Game.Framework;

/// <summary>Opens and fills the shared message pop-up.</summary>
public static class PopUpsManager
{
    /// <summary>Title, message, two actions and two button labels.</summary>
    public static void ShowPopUps(string title, string content, Action onSureButtonClick, Action onCancelButtonClick, string sureButtonTitle, string cancelButtonTitle) =>
        Show(title, content, onSureButtonClick, onCancelButtonClick, sureButtonTitle, cancelButtonTitle);

    /// <summary>Title, message, the confirming action and its label.</summary>
    public static void ShowPopUps(string title, string content, Action onSureButtonClick, string sureButtonTitle) =>
        Show(title, content, onSureButtonClick, sureButtonTitle);

    /// <summary>Title, message and both actions.</summary>
    public static void ShowPopUps(string title, string content, Action onSureButtonClick, Action onCancelButtonClick) =>
        Show(title, content, onSureButtonClick, onCancelButtonClick);

    /// <summary>Title, message and the confirming action.</summary>
    public static void ShowPopUps(string title, string content, Action onSureButtonClick) =>
        Show(title, content, onSureButtonClick);

    /// <summary>Title and message; the button closes the pop-up.</summary>
    public static void ShowPopUps(string title, string content) =>
        Show(title, content, (Action)HidePopUps);

    /// <summary>Closes the pop-up.</summary>
    public static void HidePopUps() => Mediator.SendMassage(Notify.CloseView, "popUpView");

    private static void Show(params object?[] values)
    {
        Mediator.SendMassage(Notify.OpenView, "popUpView");
        Mediator.SendMassage(Notify.ShowPopUps, new Args(values));
    }
}
