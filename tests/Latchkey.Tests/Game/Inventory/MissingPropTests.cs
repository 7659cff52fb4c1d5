/*
 * Covers props that level content names but the catalog lacks, both in the offline content check
 * and in a running level. The same level JSON is fed to PropsContentCheck as text and to Template
 * as a live object tree. The offline check also looks into event arguments, while the running
 * level reports the components' own prop fields and must remain playable.
 */
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Inventory;

[Collection(BusCollection.Name)]
public sealed class MissingPropTests : PropsTest
{
    /// <summary>
    /// Ids 1 and 2 are known; 42, 43, 44, 45 and 47 are missing. 46 belongs to openPart, so it is
    /// no prop id and must not be reported.
    /// </summary>
    private const string Level = """
        { "objects": [
          { "path": "", "components": [ { "type": "PickUpProps", "propsId": 1 }, { "type": "SendMassage" } ] },
          { "path": "desk" },
          { "path": "desk/drawer", "components": [ { "type": "PickUpProps", "propsId": 42 } ] },
          { "path": "door", "components": [
            { "type": "UsePropsTrigger", "propList": [ { "propID": 1 }, { "propID": 43, "useRsult": [
              { "target": "..", "component": "SendMassage", "method": "delete", "argument": "44" },
              { "target": "..", "component": "SendMassage", "method": "SendInt", "argument": "getProps,45" },
              { "target": "..", "component": "SendMassage", "method": "SendInt", "argument": "openPart,46" } ] } ] } ] },
          { "path": "mix" },
          { "path": "mix/10_lamp" },
          { "path": "mix/10_lamp/slot", "components": [ { "type": "MaterialMix", "mixPropList": [ { "propId": 2 }, { "propId": 47 } ] } ] }
        ]}
        """;

    [Fact]
    public void The_content_check_names_every_unknown_prop_with_its_object_path()
    {
        // Errors follow document order. Those from event arguments carry the path of the object
        // holding the event, "door", and not that of its target "..".
        var errors = PropsContentCheck.Check(Level, new HashSet<int> { 1, 2 });

        Assert.Equal(
        [
            "desk/drawer: PickUpProps.propsId: prop 42 is not in Text/propsInfo",
            "door: UsePropsTrigger.propList[1].propID: prop 43 is not in Text/propsInfo",
            "door: SendMassage.delete(\"44\"): prop 44 is not in Text/propsInfo",
            "door: SendMassage.SendInt(\"getProps,45\"): prop 45 is not in Text/propsInfo",
            "mix/10_lamp/slot: MaterialMix.mixPropList[1].propId: prop 47 is not in Text/propsInfo",
        ], errors);
    }

    [Fact]
    public void The_content_check_reads_the_catalog_of_the_folder_it_checks()
    {
        using var content = new TempFolder();
        content.Write("Text/propsInfo.json", """{"list":[{"id":1},{"id":42}]}""");

        // The ids are sorted because a set promises no order.
        Assert.Equal([1, 42], PropsContentCheck.LoadCatalogIds(content.Path).Order());
        // Text that cannot be parsed yields no errors here and does not throw.
        Assert.Empty(PropsContentCheck.Check("not json", new HashSet<int> { 1 }));
    }

    [Fact]
    public void A_level_naming_a_missing_prop_logs_a_content_error_and_stays_playable()
    {
        var drawer = Template.Parse("brokenLevel", Level).Instantiate(null);
        Engine.Step(1 / 60f);

        // 44 and 45 are absent because they sit in event arguments. Paths now begin with the name
        // of the instantiated root.
        Assert.Equal(
            ["brokenLevel/desk/drawer: PickUpProps.propsId: prop 42 is not in Text/propsInfo",
             "brokenLevel/door: UsePropsTrigger.propList[1].propID: prop 43 is not in Text/propsInfo",
             "brokenLevel/mix/10_lamp/slot: MaterialMix.mixPropList[1].propId: prop 47 is not in Text/propsInfo"],
            Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));

        // Picking up the unknown prop 42 logs it and adds nothing; the key on the root can still
        // be collected afterwards.
        drawer.Transform.Find("desk/drawer")!.GameObject.GetComponent<PickUpProps>()!.PickUp();
        drawer.GetComponent<PickUpProps>()!.PickUp();

        Assert.Equal(["1:1"], Owned);
        Assert.NotEmpty(Logs.Containing("没有这个道具  42"));
    }
}
