/*
 * Checks that a virtual list can be described wholly in a dialog template and fills itself with
 * cells made from a second template. The test writes both templates as resources, instantiates the
 * dialog, binds 30 items and steps the world once before it looks at sizes and cells. Holder's
 * assembly is registered first, so that the templates can name that type.
 */
using System.Numerics;
using Comal.Engine.Templates;
using Comal.Engine.Testing;
using Comal.Engine.Tests.Templates;
using Comal.Engine.UI;
using Comal.Engine.UI.Layout;
using Comal.Engine.UI.Lists;

namespace Comal.Engine.Tests.UI.Lists;

public class VirtualListTemplateTests : IDisposable
{
    private readonly TestWorld _world = new(ownResources: true);

    public VirtualListTemplateTests() => ComponentTypes.Register(typeof(Holder).Assembly);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_dialog_template_sets_up_the_list_and_its_cells_come_from_the_cell_template()
    {
        _world.WriteResource("UI/LevelCell.tpl.json", """
            { "name": "LevelCell", "components": [ { "type": "Holder", "Label": "cell" } ] }
            """);
        // Four columns of 100 fill the 400 width. Padding lists left, right, top, bottom, so the
        // list has 20 above and below its rows.
        _world.WriteResource("UI/Levels.tpl.json", """
            { "name": "Levels", "rect": { "size": [400, 600] },
              "components": [
                { "type": "ScrollRect", "Content": { "ref": "Content" }, "Horizontal": false, "MovementType": "Clamped" },
                { "type": "VirtualList", "CellTemplate": "UI/LevelCell", "Layout": "Grid", "Columns": 4,
                  "CellSize": [100, 120], "Spacing": [0, 10], "Padding": [0, 0, 20, 20] } ],
              "children": [ { "name": "Content",
                  "components": [ { "type": "VerticalLayoutGroup", "Padding": [1, 2, 3, 4], "ChildAlignment": "MiddleCenter" } ] } ] }
            """);

        var dialog = Template.Load("UI/Levels")!.Instantiate();
        var list = dialog.GetComponent<VirtualList>()!;
        var group = dialog.Transform.Find("Content")!.GameObject.GetComponent<VerticalLayoutGroup>()!;
        Assert.Equal(new RectOffset(1, 2, 3, 4), group.Padding);
        group.Enabled = false; // the list places its own cells

        var bound = new List<int>();
        list.SetItems(30, (cell, index) => bound.Add(index));
        _world.Step();

        Assert.Equal(new Vector2(100, 120), list.CellSize);
        // 30 items in 4 columns need 8 rows: 40 of padding, 960 of cells and 70 of gaps make 1070.
        Assert.Equal(20 + 8 * 120 + 7 * 10 + 20, dialog.Transform.Find("Content")!.Rect.Height);
        // Rows start at 20 + 130 * row: row 4 at 540 is inside the 600 view and row 5 at 670 is
        // the margin, so 6 rows of 4 are bound, in order.
        Assert.Equal(Enumerable.Range(0, 24), bound); // 5 rows in view and one of margin
        Assert.Equal("cell", list.GetShownCell(0)!.GetComponent<Holder>()!.Label);
    }
}
