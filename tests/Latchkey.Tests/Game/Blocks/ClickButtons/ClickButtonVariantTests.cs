/*
 * Tests the kinds of click button that show their state as a letter, colour, object, sprite, word,
 * fill, angle or position, and two separate components, one that vanishes when tapped and one that
 * takes taps by opacity. Most buttons have a mirror, a second object in parentObj that follows the
 * state. Build makes both, and Taps collects what they show after each finished animation. A state
 * runs from 0 to totel - 1 and wraps, so most tests tap past the end to see the first entry
 * return.
 */
using System.Numerics;
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;
using Latchkey.Tests.Platform.Resources;

namespace Latchkey.Tests.Game.Blocks.ClickButtons;

[Collection(PlatformStaticsCollection.Name)]
public sealed class ClickButtonVariantTests : IDisposable
{
    private const float Anim = 0.25f;
    private readonly ButtonScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A required state of -1 is never reached, so no button locks unless a test sets another. The
    /// text flag picks the same kind of graphic for the button and its mirror, because a variant
    /// works on either texts or pictures.
    /// </summary>
    private T Build<T>(int totel, Action<T>? more = null, bool text = true, bool mirror = true) where T : ClickButton, new()
    {
        GameObject? m = null;
        if (mirror)
        {
            m = scene.Cell("mirror");
            if (text)
                m.AddComponent<Text>();
            else
                m.AddComponent<Image>();
        }
        return scene.Build<T>(b =>
        {
            b.totel = totel;
            b.needNumber = -1;
            b.animationTime = Anim;
            b.parentObj = m;
            more?.Invoke(b);
        }, text);
    }

    // Taps once, lets the animation end, and reports what the button and its mirror show.
    private List<string> Taps<T>(T b, int count, Func<T, string> shown) where T : ClickButton
    {
        var seen = new List<string>();
        for (var i = 0; i < count; i++)
        {
            scene.Tap(b.GameObject);
            // Without this wait the next tap would be lost and moving variants would be read
            // halfway.
            scene.Run(Anim);
            seen.Add(shown(b));
        }
        return seen;
    }

    private static string TextOf(GameObject? o) => o!.GetComponent<Text>()!.Content;

    [Fact]
    public void Letters_run_from_the_first_character_and_wrap_back_to_it()
    {
        var b = Build<ClickButtonChangeChar>(26);
        var seen = Taps(b, 26, x => TextOf(x.GameObject) + TextOf(x.parentObj));
        // Tap 1 gives B, tap 25 gives Z and tap 26 wraps to A, each letter doubled because button
        // and mirror are joined.
        Assert.Equal([.. Enumerable.Range(1, 25).Select(i => $"{(char)('A' + i)}{(char)('A' + i)}"), "AA"], seen);
        Taps(b, 2, _ => "");
        b.Reset();
        Assert.Equal("AA", TextOf(b.GameObject) + TextOf(b.parentObj));
    }

    [Theory]
    [InlineData(3, true, "")]
    [InlineData(4, true, "colorList  dont have so much color")]
    [InlineData(3, false, "")]
    public void Colours_tint_both_pictures_and_a_short_list_is_reported(int totel, bool mirror, string warning)
    {
        Color[] colours = [Color.Grey, new(1, 0, 0), new(0, 0, 1)];
        var b = Build<ClickButtonChangeColor>(totel, x => x.colorList = [.. colours], text: false, mirror: mirror);
        Assert.Equal(warning != "", scene.Logs.Containing("colorList  dont have so much color").Count > 0);
        // Only a button with a mirror is tinted with the first colour at once.
        Assert.Equal(mirror ? colours[0] : Color.White, b.image!.Color);
        Taps(b, 1, _ => "");
        Assert.Equal(colours[1], b.image.Color);
        if (mirror)
            Assert.Equal(colours[1], b.PImage!.Color);
        // Three taps in all. With 3 states the button is back at 0 and the first colour; with 4 it
        // is at state 3, which has no colour, and keeps the one from state 2.
        Taps(b, 2, _ => "");
        Assert.Equal(totel == 3 ? colours[0] : colours[2], b.image.Color);
        b.Reset();
        Assert.Equal(colours[0], b.image.Color);
    }

    [Fact]
    public void Objects_show_only_the_current_entry_on_both_lists()
    {
        // The lists have different lengths on purpose: in state 2 the second one has no entry, so
        // all its objects must be off, giving "001|00". ToList keeps the same objects for the
        // button and the check.
        var own = Enumerable.Range(0, 3).Select(i => scene.Cell("own" + i)).ToList();
        var theirs = Enumerable.Range(0, 2).Select(i => scene.Cell("theirs" + i)).ToList();
        var b = Build<ClickButtonChangeObject>(3, x =>
        {
            x.gameObjectList = own;
            x.parentObjList = theirs;
        });
        // The button is not needed, since the strings are read from the two lists; the parameter
        // is there to fit what Taps expects.
        string Active(ClickButtonChangeObject _) =>
            string.Concat(own.Select(o => o.ActiveSelf ? "1" : "0")) + "|" + string.Concat(theirs.Select(o => o.ActiveSelf ? "1" : "0"));
        Assert.Equal(["010|01", "001|00", "100|10"], Taps(b, 3, Active));
    }

    [Fact]
    public void Pictures_start_at_the_default_state_and_reset_to_the_first()
    {
        var sprites = Enumerable.Range(0, 3)
            .Select(i => Sprite.FromBytes("s" + i, TestPictures.LeftHalfSvg(), isSvg: true)).ToList();
        var b = Build<ClickButtonChangeSprite>(3, x =>
        {
            x.spriteList = sprites;
            // Starting at the last of three states, the first tap wraps to s0. Reset then goes to
            // the first sprite, not back to this default.
            x.defaultNumber = 2;
        }, text: false);
        Assert.Same(sprites[2], b.image!.Sprite);
        Assert.Same(sprites[2], b.Pimage!.Sprite);
        Assert.Equal(["s0s0", "s1s1"], Taps(b, 2, x => x.image!.Sprite!.Name + x.Pimage!.Sprite!.Name));
        b.Reset();
        Assert.Same(sprites[0], b.Pimage.Sprite);
    }

    [Fact]
    public void Words_step_through_the_list_and_the_text_stops_taking_taps_once_solved()
    {
        var manager = scene.Cell("manager").AddComponent<ClickButtonManager>();
        var b = Build<ClickButtonChangeStrings>(3, x =>
        {
            x.strings = "red,green,blue";
            x.needNumber = 2;
            x.manager = manager;
            x.parentText = x.parentObj!.GetComponent<Text>();
        });
        // The button needs the manager while it is built, so the manager learns of the button only
        // afterwards.
        manager.clickButtonList = [b];
        Assert.Equal(("red", "red"), (TextOf(b.GameObject), TextOf(b.parentObj)));
        Assert.Equal(["green", "blue"], Taps(b, 2, x => TextOf(x.parentObj)));
        Assert.False(b.text!.RaycastTarget);
        // Allowing taps again on the button does not help: its text no longer takes the pointer,
        // so the tap never arrives and the state stays at 2.
        manager.EnableAllButton();
        scene.Tap(b.GameObject);
        Assert.Equal(2, b.number);
    }

    [Fact]
    public void Fill_drains_by_the_amount_per_state_and_refills_on_wrapping()
    {
        // Uses the default amount, which the numbers show to be 0.35 a state: 1.00, 0.65, 0.30,
        // then full again on wrapping to state 0.
        var b = Build<ClickButtonMinAmount>(3, text: false);
        var seen = Taps(b, 4, x => $"{x.image!.FillAmount:0.00}/{x.parentImage!.FillAmount:0.00}");
        Assert.Equal(["0.65/0.65", "0.30/0.30", "1.00/1.00", "0.65/0.65"], seen);
    }

    [Fact]
    public void Rotation_turns_over_the_animation_and_reset_turns_both_back_to_the_start_angle()
    {
        var b = Build<ClickButtonRotation>(4, x =>
        {
            x.rotationAngle = 90f;
            x.Transform.LocalRotation = 10f;
            // A default state of 1 sets the number but does not turn the object: it stays at 10,
            // which becomes the angle to return to.
            x.defaultNumber = 1;
        });
        Assert.Equal((10f, 1), (b.defaultRotation, b.number));
        scene.Tap(b.GameObject);
        // One frame after the tap the turn has begun but not ended, so the angle lies strictly
        // between 10 and 100.
        Assert.InRange(b.Transform.LocalRotation, 10.01f, 99.99f);
        scene.Run(Anim);
        Assert.Equal(100f, b.Transform.LocalRotation, 3);
        // The mirror began at 0 and turns by the same 90, so it ends at 90 and not at the button's
        // 100.
        Assert.Equal(90f, b.parentObj!.Transform.LocalRotation, 3);
        scene.Tap(b.GameObject);
        // Reset comes during a turn and must win over it. Both objects go to the button's start
        // angle, so the mirror ends at 10 although it began at 0.
        b.Reset();
        scene.Run(Anim);
        Assert.Equal(10f, b.Transform.LocalRotation, 3);
        Assert.Equal(10f, b.parentObj.Transform.LocalRotation, 3);
    }

    [Fact]
    public void Position_steps_out_and_slides_home_on_wrapping_while_the_mirror_jumps()
    {
        var b = Build<ClickButtonChangePosition>(3, x =>
        {
            x.moveDistance = new Vector2(10.5f, 0);
            x.parentMoveDistance = new Vector2(0, 7);
        });
        var home = b.Transform.LocalPosition;
        var mirrorHome = b.parentObj!.Transform.LocalPosition;
        // A reset before any tap must not shift the button.
        b.Reset();
        Assert.Equal(home, b.Transform.LocalPosition);

        scene.Tap(b.GameObject);
        // Only one frame has passed, so the mirror has to take its whole step with the tap, while
        // the button is checked after its slide.
        Assert.Equal(mirrorHome + new Vector2(0, 7), b.parentObj.Transform.LocalPosition);
        scene.Run(Anim);
        Assert.Equal(home + new Vector2(10.5f, 0), b.Transform.LocalPosition);
        Taps(b, 1, _ => "");
        Assert.Equal(home + new Vector2(21, 0), b.Transform.LocalPosition);

        // The third tap wraps to state 0. The mirror is home at once; the button is still on its
        // way from 21 and moves over whole positions.
        scene.Tap(b.GameObject);
        Assert.Equal(mirrorHome, b.parentObj.Transform.LocalPosition);
        Assert.Equal(b.Transform.LocalPosition, Vector2.Round(b.Transform.LocalPosition));
        scene.Run(Anim);
        Assert.Equal((home, true), (b.Transform.LocalPosition, b.firstShot));

        Taps(b, 1, _ => "");
        // No frame follows, so both objects must be home as soon as Reset returns.
        b.Reset();
        Assert.Equal((home, mirrorHome), (b.Transform.LocalPosition, b.parentObj.Transform.LocalPosition));
    }

    /// <summary>
    /// The step is the span over the moves between the first and last state: 40 / (5 - 1) = 10 and
    /// 40 / (2 - 1) = 40. One state leaves no moves to divide by, and the step is 0.
    /// </summary>
    [Theory]
    [InlineData(5, 40f, 10f)]
    [InlineData(2, 40f, 40f)]
    [InlineData(1, 40f, 0f)]
    public void Recording_two_positions_sets_the_step_that_reaches_one_from_the_other(int totel, float span, float step)
    {
        var b = Build<ClickButtonChangePosition>(totel);
        var start = b.Transform.LocalPosition;
        // Calls work in pairs: the first stores where the object is, the second works out the step
        // from there and sets index back to 0. Diaplasis later returns to the first stored
        // position.
        b.Recording();
        b.Transform.LocalPosition = start + new Vector2(span, 0);
        b.Recording();
        Assert.Equal((new Vector2(step, 0), 0), (b.moveDistance, b.index));
        b.Diaplasis();
        Assert.Equal(start, b.Transform.LocalPosition);

        var mirror = b.parentObj!.Transform;
        var from = mirror.LocalPosition;
        // The mirror has its own pair of calls and its own step, tried along the other axis so the
        // two cannot be confused.
        b.RecordingParent();
        mirror.LocalPosition = from + new Vector2(0, span);
        b.RecordingParent();
        Assert.Equal(new Vector2(0, step), b.parentMoveDistance);
        b.DiaplasisParent();
        Assert.Equal(from, mirror.LocalPosition);
    }

    [Fact]
    public void A_vanishing_object_runs_its_list_then_goes_away()
    {
        var runs = 0;
        var d = scene.Build<ClickDisappear>(x => x.finishEvents.AddListener(() => runs++), text: false);
        var o = d.GameObject;
        scene.Tap(o);
        Assert.Equal(1, runs);
        Assert.True(d.IsDestroyed);
        // The object was the first cell, placed at 20 with a size of 60, so its centre was 20 + 30
        // = 50 on both axes. A tap there must now find nothing to run.
        scene.TapAt(new Vector2(50, 50));
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(15f, true)]
    [InlineData(45f, false)]
    public void An_irregular_picture_takes_taps_only_where_it_is_opaque(float x, bool hit)
    {
        var under = scene.Cell("under");
        var irregular = scene.Build<IrregularClick>(c =>
        {
            var image = c.GetComponent<Image>()!;
            image.Sprite = Sprite.FromBytes("half", TestPictures.LeftHalfSvg(), isSvg: true);
            // Drawn 60 wide, the picture is opaque up to 30, so 15 falls on the opaque half and 45
            // on the clear one.
            c.Transform.SizeDelta = new Vector2(60, 30);
        }, text: false);
        under.AddComponent<Image>();
        // As first sibling the plain image lies behind the picture in the same place, so it gets
        // the pointer only where the picture lets it through.
        under.Transform.SetAsFirstSibling();
        under.Transform.AnchoredPosition = irregular.Transform.AnchoredPosition;
        Assert.Equal(0.5f, irregular.image!.AlphaHitTestMinimumThreshold);
        var at = irregular.Transform.LocalToCanvas(new Vector2(x, 15));
        Assert.Equal(hit ? irregular.GameObject : under, scene.Engine.Pointer.Raycast(at)?.GameObject);
    }
}
