/*
 * Fills one reusable pop-up from a positional array sent over the Mediator. PopUpsManager sends
 * the open message first and the fill message second, because the view only listens for fills once
 * Awake has run. OnNotify reads the array's length to decide which buttons, labels and actions
 * apply, and OnClosed undoes the labels and actions so the next message starts from the defaults.
 * Clicking a button only runs the caller's action, so that action must close the pop-up itself.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>The shared message pop-up: a title, a message and one or two buttons, filled by "showPopUps".</summary>
public sealed class PopUpView : BaseView, IPopUps, IListener
{
    /// <summary>Title text.</summary>
    public Text? title;
    /// <summary>Message text.</summary>
    public Text? content;
    /// <summary>The confirming button.</summary>
    public Button? sureButton;
    /// <summary>The cancelling button.</summary>
    public Button? cancelButton;
    /// <summary>Label of the confirming button.</summary>
    public Text? sureButtonTitle;
    /// <summary>Label of the cancelling button.</summary>
    public Text? cancelButtonTitle;
    /// <summary>The confirming button's local position when the view was created.</summary>
    public Vector2 sureButtonPos;
    /// <summary>The cancelling button's local position when the view was created.</summary>
    public Vector2 cancelButtonPos;

    /// <inheritdoc />
    protected override void Awake()
    {
        title ??= Child<Text>("title");
        content ??= Child<Text>("content");
        sureButton ??= Child<Button>("sureButton");
        cancelButton ??= Child<Button>("cancelButton");
        sureButtonTitle ??= Child<Text>("sureButton/Text");
        cancelButtonTitle ??= Child<Text>("cancelButton/Text");
        // Taken before any Fill, which moves the confirming button to the centre for one-button
        // messages.
        if (sureButton is not null)
            sureButtonPos = sureButton.Transform.LocalPosition;
        if (cancelButton is not null)
            cancelButtonPos = cancelButton.Transform.LocalPosition;
        Mediator.AddListener(this, Notify.ShowPopUps);
    }

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        if (notify != Notify.ShowPopUps || args is not Args { args: var v })
            return;
        // Slots 0 and 1 are title and message, 2 the confirming action. An array of any other
        // shape changes nothing.
        switch (v.Length)
        {
            case 6:
                Fill(v, both: true);
                SetLabels(v[4], v[5]);
                AddActions(v[2], v[3]);
                break;
            // Four values are ambiguous, so the type of slot 3 decides: a string labels the single
            // button, an Action belongs to a second button.
            case 4 when v[3] is string:
                Fill(v, both: false);
                SetLabels(v[3], null);
                AddActions(v[2], null);
                break;
            case 4 when v[3] is Action:
                Fill(v, both: true);
                AddActions(v[2], v[3]);
                break;
            case 3:
                Fill(v, both: false);
                AddActions(v[2], null);
                break;
            case 2:
                Fill(v, both: false);
                break;
        }
    }

    /// <inheritdoc />
    public override void OnClosed()
    {
        sureButton?.OnClick.RemoveAllListeners();
        cancelButton?.OnClick.RemoveAllListeners();
        // The shapes without labels never set these texts, so a custom label would otherwise carry
        // over to the next message.
        if (sureButtonTitle is not null)
            sureButtonTitle.Content = "Sure";
        if (cancelButtonTitle is not null)
            cancelButtonTitle.Content = "Cancel";
    }

    private void Fill(object?[] v, bool both)
    {
        if (title is not null)
            title.Content = BusText.Of(v[0]);
        if (content is not null)
            content.Content = BusText.Of(v[1]);
        cancelButton?.GameObject.SetActive(both);
        if (sureButton is null)
            return;
        sureButton.GameObject.SetActive(true);
        // A lone button is centred at x = 0 and keeps its height; with two, the saved position
        // undoes an earlier centring.
        sureButton.Transform.LocalPosition = both ? sureButtonPos : new Vector2(0, sureButtonPos.Y);
        if (both && cancelButton is not null)
            cancelButton.Transform.LocalPosition = cancelButtonPos;
    }

    /// <summary>
    /// Null leaves the current label as it is.
    /// </summary>
    private void SetLabels(object? sure, object? cancel)
    {
        if (sure is not null && sureButtonTitle is not null)
            sureButtonTitle.Content = BusText.Of(sure);
        if (cancel is not null && cancelButtonTitle is not null)
            cancelButtonTitle.Content = BusText.Of(cancel);
    }

    /// <summary>
    /// Adds to the listeners already there; OnClosed is what clears them.
    /// </summary>
    private void AddActions(object? sure, object? cancel)
    {
        if (sure is Action s)
            sureButton?.OnClick.AddListener(s);
        if (cancel is Action c)
            cancelButton?.OnClick.AddListener(c);
    }
}
