using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>One button of the level list: the level's picture, and a padlock until the level is unlocked.</summary>
public sealed class LevelButton : Component, IPointerClickHandler
{
    /// <summary>Resource folder of the level pictures.</summary>
    public const string IconFolder = "Image/Level/";

    /// <summary>The level this button loads.</summary>
    public Level? level;

    /// <summary>Picture of child "icon".</summary>
    public Image? icon;

    /// <summary>Child "lock", the padlock.</summary>
    public GameObject? lockObj;

    /// <summary>Whether a click loads the level.</summary>
    public bool unLock;

    /// <summary>Whether the room has been escaped (the one after it is open).</summary>
    public bool passed;

    /// <inheritdoc />
    protected override void Awake()
    {
        icon ??= Transform.Find("icon")?.GameObject.GetComponent<Image>();
        lockObj ??= Transform.Find("lock")?.GameObject;
    }

    /// <summary>Remembers the level and shows its picture.</summary>
    public void SetLevel(Level value)
    {
        level = value;
        var sprite = Resources.LoadSprite(IconFolder + value.icon);
        if (sprite is null)
            Log.Warning($"LevelButton: no picture {IconFolder}{value.icon} for level {value.id}");
        if (icon is not null)
            icon.Sprite = sprite;
        // The number and the room's name, when its language key "L<id>.name" exists.
        if (Transform.Find("number/Text")?.GameObject.GetComponent<Text>() is { } number)
            number.Content = value.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var key = $"L{value.id}.name";
        var name = LanguageManager.GetInstance().Localize(key);
        if (Transform.Find("nameLabel/Text")?.GameObject.GetComponent<Text>() is { } label)
            label.Content = name == key ? "" : name;
        Transform.Find("nameLabel")?.GameObject.SetActive(name != key);
    }

    /// <summary>Marks the room as escaped.</summary>
    public void SetPassed(bool value)
    {
        passed = value;
        Transform.Find("passed")?.GameObject.SetActive(value);
    }

    /// <summary>Lets clicks through and hides the padlock.</summary>
    public void Unlock()
    {
        unLock = true;
        lockObj?.SetActive(false);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (unLock && level is not null)
        {
            var chosen = level;
            if (Engine.FindByName("levelRoot")?.GetComponent<LevelManager>() is { InProgress: true })
            {
                // Leaving a room half done loses it: ask first.
                var language = LanguageManager.GetInstance();
                PopUpsManager.ShowPopUps(language.GetString("leaveTitle"), language.GetString("leaveMessage"),
                    () => Mediator.SendMassage(Notify.LoadLevel, chosen), () => { });
            }
            else
                Mediator.SendMassage(Notify.LoadLevel, chosen);
        }
        else if (level is not null)
            Refusal.Refuse(lockObj ?? GameObject, Refusal.LevelLocked);
    }
}
