/*
 * Tests picking up a scene object: the posts it sends, the prop gained and what happens to the
 * objects involved. The constructor builds a shelf with three children, and Make puts the
 * component either on the pictured key itself or on the glint with the key as its target. Each
 * test then clicks or calls PickUp and checks the posts and the objects.
 */
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Framework;

namespace Latchkey.Tests.Game.Inventory;

[Collection(BusCollection.Name)]
public sealed class PickUpPropsTests : PropsTest
{
    private readonly GameObject shelf;
    private readonly GameObject key;
    private readonly GameObject glint;
    private readonly GameObject shadow;
    private readonly Image picture;

    public PickUpPropsTests()
    {
        // Made here, not in field initialisers: those run before the base class starts the engine.
        (shelf, key, glint, shadow) = (new("shelf"), new("key"), new("glint"), new("shadow"));
        foreach (var child in new[] { key, glint, shadow })
            child.Transform.SetParent(shelf.Transform);
        picture = key.AddComponent<Image>();
    }

    private PickUpProps Make(PickType pickType, bool withTarget)
    {
        // Fields are set before the component wakes, as a template sets them.
        var holder = withTarget ? glint : key;
        // The holder is switched off so that adding the component does not wake it before its
        // fields are filled in.
        holder.SetActive(false);
        var pick = holder.AddComponent<PickUpProps>();
        pick.propsId = 1;
        pick.pickType = pickType;
        pick.link = [shadow];
        if (withTarget)
            pick.target = key;
        holder.SetActive(true);
        return pick;
    }

    [Theory]
    [InlineData(PickType.Hide, false)]
    [InlineData(PickType.Hide, true)]
    [InlineData(PickType.Destory, false)]
    [InlineData(PickType.Destory, true)]
    public void A_click_gives_the_prop_then_hides_or_destroys_the_picture_its_links_and_itself(PickType pickType, bool withTarget)
    {
        var pick = Make(pickType, withTarget);
        // Starts at -1 so that a listener that never ran cannot pass for an alpha of 0.
        var alphaSeen = -1f;
        pick.onPickUp.AddListener(() => alphaSeen = picture.Alpha);
        Assert.Same(picture, pick.image);

        pick.OnPointerClick(null!);
        Engine.Step(1 / 60f);

        Assert.Equal(["playAudio pickUp", "getProps 1"], Sent);
        Assert.Equal(["1:1"], Owned);
        // The picture is already transparent when onPickUp listeners run.
        Assert.Equal(0f, alphaSeen);
        var gone = withTarget ? new[] { key, glint, shadow } : [key, shadow];
        foreach (var obj in gone)
            Assert.True(pickType == PickType.Hide ? !obj.ActiveSelf && !obj.IsDestroyed : obj.IsDestroyed, obj.Name);
        // Without a target the glint is just a neighbour and must survive; with one it holds the
        // component and goes too.
        Assert.Equal(withTarget, !glint.ActiveSelf || glint.IsDestroyed);
    }

    [Fact]
    public void With_clicks_off_only_a_scene_event_picks_it_up()
    {
        var pick = Make(PickType.Hide, withTarget: false);
        pick.clickToTrigger = false;

        pick.OnPointerClick(null!);
        // A refused click sends nothing at all, not even the sound.
        Assert.Empty(Sent);

        pick.PickUp();
        Assert.Equal(["1:1"], Owned);
    }
}
