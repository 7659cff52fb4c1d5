using System.Numerics;
using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>The dialogue pop-up: a panel at the bottom with the speaker's portrait and name; lines type out and a tap advances.</summary>
public sealed class PlotView : BaseView, IPopUps, IListener
{
    /// <summary>Seconds a line takes to type, whatever its length.</summary>
    public const float TypingSeconds = 0.5f;

    // How far below its place the panel starts when the view opens.
    private const float SlideDistance = 280f;
    private const float SlideSeconds = 0.22f;

    /// <summary>Seconds after the dialogue has gone in which presses are still taken as taps on it.</summary>
    public const float AfterGuard = 0.25f;

    /// <summary>The speaker's portrait (child "panel/npc1").</summary>
    public Image? npc1;

    /// <summary>The "tap to go on" marker, shown once a line has typed out (child "panel/npc2").</summary>
    public Image? npc2;

    /// <summary>The button over the text (child "panel/words").</summary>
    public Button? wordsButton;

    /// <summary>The line's text (child "panel/words/Text").</summary>
    public Text? words;

    /// <summary>The speaker's name (child "panel/name/Text").</summary>
    public Text? speaker;

    /// <summary>The sliding panel that holds everything above (child "panel").</summary>
    public RectTransform? panel;

    private Tween? typing;
    private Vector2 panelHome;
    private bool shown;

    /// <summary>True while the shown line is still typing.</summary>
    public bool IsTyping => typing is { IsActive: true };

    /// <inheritdoc />
    protected override void Awake()
    {
        panel ??= ChildObject("panel")?.Transform;
        npc1 ??= Child<Image>("panel/npc1");
        npc2 ??= Child<Image>("panel/npc2");
        wordsButton ??= Child<Button>("panel/words");
        words ??= Child<Text>("panel/words/Text");
        speaker ??= Child<Text>("panel/name/Text");
        panelHome = panel?.AnchoredPosition ?? Vector2.Zero;
        wordsButton?.OnClick.AddListener(Tap);
        npc2?.GameObject.SetActive(false);
        Mediator.AddListener(this, Notify.UpdateDialogue);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (npc2 is not null)
            npc2.Transform.DoAnchorPosY(npc2.Transform.AnchoredPosition.Y + 6f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Mediator.RemoveListener(this);

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        if (notify != Notify.UpdateDialogue)
            return;
        if (args is Dialogue line)
            Show(line);
        else
            Log.Warning($"PlotView: updateDialogue needs a Dialogue, got '{BusText.Of(args)}'");
    }

    /// <summary>A tap on the dialogue: finishes the typing line at once, or asks for the next line.</summary>
    public void Tap()
    {
        if (IsTyping)
        {
            typing!.Complete();
            ShowMarker(true);
            return;
        }
        Mediator.SendMassage(Notify.GoNextDialogue);
    }

    /// <inheritdoc />
    public override Tween OnOpen()
    {
        if (shown || panel is null)
            return base.OnOpen();
        shown = true;
        // Stops a closing slide that has not finished, so it cannot hide the view it no longer closes.
        GameObject.Engine.Tweens.Kill(panel);
        Transform.LocalScale = Vector2.One;
        panel.AnchoredPosition = panelHome + new Vector2(0, SlideDistance);
        return panel.DoAnchorPos(panelHome, SlideSeconds).SetEase(Ease.OutCubic);
    }

    /// <inheritdoc />
    public override Tween OnClose()
    {
        shown = false;
        Engine.Pointer.Guard(SlideSeconds + AfterGuard);
        if (panel is null)
            return base.OnClose();
        GameObject.Engine.Tweens.Kill(panel);
        return panel.DoAnchorPos(panelHome + new Vector2(0, SlideDistance), SlideSeconds * 0.8f).SetEase(Ease.InCubic);
    }

    /// <inheritdoc />
    public override void OnClosed()
    {
        // Quick taps through the lines must not land on the room once the last one is gone.
        Engine.Pointer.Guard(AfterGuard);
        typing?.Kill();
        typing = null;
        if (words is not null)
            words.Content = "";
        ShowMarker(false);
    }

    private void Show(Dialogue line)
    {
        typing?.Kill();
        ShowSpeaker(line.npcId);
        ShowMarker(false);
        if (words is null)
            return;
        typing = words.DoText(LanguageManager.GetInstance().Localize(line.str), TypingSeconds).OnComplete(() => ShowMarker(true));
    }

    private void ShowSpeaker(int npcId)
    {
        var npc = NpcManager.GetInstance().GetNpc(npcId);
        if (npc is null)
            Log.Warning($"PlotView: no character {npcId} in {NpcManager.CatalogName}");
        if (speaker is not null)
        {
            speaker.Content = LanguageManager.GetInstance().Localize(npc?.name);
            speaker.Transform.Parent?.GameObject.SetActive(speaker.Content.Length > 0);
        }
        if (npc1 is null)
            return;
        var portrait = string.IsNullOrEmpty(npc?.prefab) ? null : Resources.LoadSprite("Image/Npc/" + npc.prefab);
        if (npc is not null && !string.IsNullOrEmpty(npc.prefab) && portrait is null)
            Log.Warning($"PlotView: no portrait Image/Npc/{npc.prefab} for character {npcId}");
        npc1.Sprite = portrait;
        npc1.GameObject.SetActive(portrait is not null);
    }

    private void ShowMarker(bool visible) => npc2?.GameObject.SetActive(visible);
}
