/*
 * Builds the demo's object tree under one stretched root, using small helpers that create a child,
 * give it an image or give it a text. Build runs once and fixes the layout. What moves afterwards
 * is driven by the DemoMotion components attached here: each acts only on the properties set on
 * it, so one class spins the gear, scrolls the list, swings the dial and types the hint.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Desktop;

/// <summary>A scene built in code that exercises the renderer: sprites, a rotated button, fills, rich multilingual text and a masked list.</summary>
internal static class DemoScene
{
    /// <summary>Adds the scene's objects to the engine.</summary>
    public static void Build(Engine engine)
    {
        _ = engine;
        var root = Stretch(new GameObject("uiRoot"));
        var bg = Place(root, "background", Vector2.Zero, new Vector2(1280, 720));
        Picture(bg, "Image/Menu/startBackground");

        var title = Place(root, "title", new Vector2(0, -280), new Vector2(640, 130));
        Picture(title, "Image/Menu/titleBanner").PreserveAspect = true;
        Label(title, "LATCHKEY", 56, FontStyle.Bold, Color.White);

        var start = Place(root, "startButton", new Vector2(-430, -110), new Vector2(300, 96));
        Picture(start, "Image/UI/buttonLarge");
        // The click handler captures this source, so the clip is loaded once while building and
        // not on each click.
        var speaker = start.AddComponent<AudioSource>();
        speaker.Clip = Resources.LoadAudioClip("Sound/click");
        start.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Log.Info("demo: start pressed");
            speaker.Play();
        });
        Label(start, "Start", 40, FontStyle.Bold, Color.White);

        var tilted = Place(root, "tiltedButton", new Vector2(-430, 20), new Vector2(240, 80));
        tilted.Transform.LocalRotation = 12;
        Picture(tilted, "Image/UI/buttonSmall");
        tilted.AddComponent<Button>();
        // The gear is a child of the tilted button, so its spin of 90 degrees per second, one turn
        // in 4 s, adds to the parent's 12 degrees.
        var gear = Place(tilted, "gear", new Vector2(-80, 0), new Vector2(48, 48));
        Picture(gear, "Image/UI/iconGear");
        gear.AddComponent<DemoMotion>().SpinDegreesPerSecond = 90;
        // Placed by hand because Label would stretch the text over the gear. The gear ends at x =
        // -56 and this box starts at 30 - 80 = -50.
        var tiltedLabel = Place(tilted, "label", new Vector2(30, 0), new Vector2(160, 80));
        Text(tiltedLabel, "Options 设置", 28, FontStyle.Italic, Color.White);

        var round = Place(root, "playButton", new Vector2(-500, 150), new Vector2(100, 100));
        Picture(round, "Image/UI/buttonRound");
        Picture(Place(round, "icon", Vector2.Zero, new Vector2(56, 56)), "Image/UI/iconPlay");
        var mirrored = Place(root, "mirroredIcon", new Vector2(-370, 150), new Vector2(80, 80));
        // A negative Y scale flips the icon top to bottom at its normal size, which exercises
        // mirrored drawing.
        mirrored.Transform.LocalScale = new Vector2(1, -1);
        Picture(mirrored, "Image/UI/iconLike");

        var panel = Place(root, "storyPanel", new Vector2(0, 30), new Vector2(480, 340));
        Picture(panel, "Image/UI/panel");
        var story = Place(panel, "story", Vector2.Zero, new Vector2(420, 290));
        // One text mixes bold, colour, size and italic tags with Latin, Chinese and Korean
        // characters, so styled runs and glyphs of several scripts meet in a single layout.
        Text(story, "<b>Escape</b> the <color=#B8860B>locked room</color> before <size=36>time</size> runs <i>out</i>.\n"
            + "开始游戏：找到钥匙，打开每一扇门。\n게임 시작: 열쇠를 찾아 모든 문을 여세요.", 26, FontStyle.Normal, new Color(0.15f, 0.12f, 0.1f))
            .Alignment = TextAnchor.UpperLeft;

        var listFrame = Place(root, "levelList", new Vector2(440, 30), new Vector2(300, 340));
        Picture(listFrame, "Image/UI/panel");
        listFrame.AddComponent<RectMask>();
        var content = Place(listFrame, "content", Vector2.Zero, new Vector2(300, 340));
        // DemoMotion overwrites the whole anchored position with (0, -offset). Anchoring and
        // pivoting at the middle of the frame's zero-Y edge makes that offset count from the edge
        // while the list stays centred in X.
        content.Transform.AnchorMin = new Vector2(0.5f, 0);
        content.Transform.AnchorMax = new Vector2(0.5f, 0);
        content.Transform.Pivot = new Vector2(0.5f, 0);
        var motion = content.AddComponent<DemoMotion>();
        motion.ScrollPixelsPerSecond = 40;
        // The range is five rows of 60, so the list wraps every 7.5 s with its rows on the same
        // grid. The 340-high frame reaches at most 300 + 340 = 640 into the content, and the last
        // row ends at 702, so no empty space scrolls into view.
        motion.ScrollRange = 300;
        for (var i = 0; i < 12; i++)
        {
            var item = Place(content, $"level{i + 1}", new Vector2(0, 0), new Vector2(260, 52));
            item.Transform.AnchorMin = item.Transform.AnchorMax = new Vector2(0.5f, 0);
            item.Transform.Pivot = new Vector2(0.5f, 0);
            // Set after the anchors and pivot, replacing the zero passed to Place. A step of 60
            // leaves 8 between rows 52 high; row 0 starts at -10 and row 11 at 650.
            item.Transform.AnchoredPosition = new Vector2(0, -10 + i * 60);
            Picture(item, "Image/UI/buttonSmall").Color = i % 2 == 0 ? Color.White : new Color(0.8f, 0.9f, 1f);
            Label(item, $"Level {i + 1}", 26, FontStyle.Bold, Color.White);
        }

        var bar = Place(root, "progress", new Vector2(-120, 260), new Vector2(420, 28));
        bar.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        // The fill has the full size of its track; the progress shown comes from FillAmount alone,
        // so changing it needs no resizing.
        var fill = Place(bar, "fill", Vector2.Zero, new Vector2(420, 28));
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = new Color(0.3f, 0.85f, 0.4f);
        fillImage.Type = ImageType.Filled;
        fillImage.FillAmount = 0.6f;

        var dial = Place(root, "dial", new Vector2(200, 260), new Vector2(90, 90));
        var dialImage = Picture(dial, "Image/UI/buttonRound");
        dialImage.Type = ImageType.Filled;
        dialImage.FillMethod = FillMethod.Radial360;
        // No starting amount is set because DemoMotion writes it every frame, swinging between
        // 0.25 and 1 about every 6.3 s.
        dial.AddComponent<DemoMotion>().Fill = dialImage;

        var gauge = Place(root, "gauge", new Vector2(300, 260), new Vector2(30, 90));
        var gaugeImage = gauge.AddComponent<Image>();
        gaugeImage.Color = new Color(1f, 0.6f, 0.2f);
        gaugeImage.Type = ImageType.Filled;
        gaugeImage.FillMethod = FillMethod.Vertical;
        // With a vertical fill, 0.7 of the 90-high box shows 63.
        gaugeImage.FillAmount = 0.7f;

        var typing = Place(root, "typing", new Vector2(0, 320), new Vector2(1200, 40));
        var typingText = Text(typing, "<color=yellow>Hint:</color> the key is under the <b>blue</b> rug. 提示：钥匙在地毯下面。", 26, FontStyle.Normal, Color.White);
        // The visible count starts at 10 and runs to 10 past the text's visible length, at 20 per
        // second, so the full hint stays up for about half a second before it starts over.
        typing.AddComponent<DemoMotion>().Typing = typingText;

        var fit = Place(root, "bestFit", new Vector2(-430, 280), new Vector2(300, 50));
        fit.AddComponent<Image>().Color = new Color(1, 1, 1, 0.2f);
        var fitText = Text(fit, "Best fit shrinks this long label to its box", 40, FontStyle.Normal, Color.White);
        fitText.BestFit = true;
    }

    /// <summary>
    /// Opposite anchors with a zero SizeDelta give the object its parent's exact size. The anchored
    /// position is left alone, so callers must have placed the object at zero to keep it aligned.
    /// </summary>
    private static GameObject Stretch(GameObject o)
    {
        o.Transform.AnchorMin = Vector2.Zero;
        o.Transform.AnchorMax = Vector2.One;
        o.Transform.SizeDelta = Vector2.Zero;
        return o;
    }

    /// <summary>
    /// Position and size are written after parenting, so they are relative to the new parent. Size
    /// is a true size only while both anchors coincide; after Stretch it would be a difference from
    /// the parent's size.
    /// </summary>
    private static GameObject Place(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent.Transform);
        o.Transform.AnchoredPosition = position;
        o.Transform.SizeDelta = size;
        return o;
    }

    /// <summary>
    /// A missing sprite is logged and the image is still returned, so callers can chain settings
    /// and the rest of the scene gets built.
    /// </summary>
    private static Image Picture(GameObject o, string path)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite(path);
        if (image.Sprite is null)
            Log.Warning($"demo: missing sprite {path}");
        return image;
    }

    /// <summary>
    /// The text sits on a stretched child, not on the parent, which already carries an image.
    /// </summary>
    private static void Label(GameObject parent, string content, int size, FontStyle style, Color color) =>
        Text(Stretch(Place(parent, "label", Vector2.Zero, Vector2.Zero)), content, size, style, color);

    private static Text Text(GameObject o, string content, int size, FontStyle style, Color color)
    {
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.FontStyle = style;
        text.Color = color;
        // Keeps the text from taking pointer hits, so a click on a button's label reaches the
        // button beneath.
        text.RaycastTarget = false;
        return text;
    }
}
