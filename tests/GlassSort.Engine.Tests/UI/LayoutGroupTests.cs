/*
 * Checks layout groups and the size fitter by comparing final rectangles with sums worked out by
 * hand. The group tests build a parent with children, force a rebuild and read screen rectangles,
 * whose y grows upwards. The label test goes through Canvas.ForceUpdateCanvases instead, since
 * there the resize has to follow from a changed text.
 */
using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using Xunit;

namespace GlassSort.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    [Fact]
    public void A_column_gives_children_their_preferred_heights_and_shares_the_rest_by_flexibility()
    {
        using var rig = new UiRig();
        var column = rig.Element("Column", 0f, 0f, 300f, 500f);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: the children start at x 10, are 300 - 10 - 20 =
        // 270 wide, and keep 30 free above and 40 below.
        group.Padding = new RectOffset(10f, 20f, 30f, 40f);
        group.Spacing = 5f;
        // With forced expansion off, the header's flexibility of 0 keeps it at its preferred 50.
        group.ChildForceExpandHeight = false;
        var header = Child(column, "Header", preferredHeight: 50f, flexibleHeight: 0f);
        var body = Child(column, "Body", preferredHeight: 100f, flexibleHeight: 1f);
        var footer = Child(column, "Footer", preferredHeight: 60f, flexibleHeight: 3f);
        // If it counted, its 999 would use up the free space and show in the group's preferred
        // height.
        Child(column, "Ignored", preferredHeight: 999f, flexibleHeight: 0f).GameObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;

        LayoutRebuilder.ForceRebuildLayoutImmediate(column);

        // 500 - 70 padding - 10 spacing - 210 preferred = 210 left over, shared 1 : 3.
        Assert.Equal(new Rect(10f, 500f - 30f - 50f, 270f, 50f), header.GetScreenRect());
        // The body starts 30 + 50 + 5 = 85 below the top and gets 100 + 210 / 4 = 152.5. The
        // footer gets 60 + 210 * 3 / 4 = 217.5 and ends on the bottom padding.
        Assert.Equal(new Rect(10f, 500f - 85f - 152.5f, 270f, 152.5f), body.GetScreenRect());
        Assert.Equal(new Rect(10f, 40f, 270f, 217.5f), footer.GetScreenRect());
        Assert.Equal(70f + 10f + 210f, group.PreferredHeight);
    }

    [Fact]
    public void A_row_that_does_not_control_sizes_aligns_children_in_the_middle()
    {
        using var rig = new UiRig();
        var row = rig.Element("Row", 0f, 0f, 400f, 100f);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.Spacing = 20f;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var left = UiRig.Element("Left", row, 0f, 0f, 80f, 40f);
        var right = UiRig.Element("Right", row, 0f, 0f, 100f, 60f);

        LayoutRebuilder.ForceRebuildLayoutImmediate(row);

        // The content is 80 + 20 + 100 = 200 wide, which leaves 100 on either side of the 400.
        // Each child is centred by its own height: (100 - 40) / 2 = 30 and (100 - 60) / 2 = 20.
        Assert.Equal(new Rect(100f, 30f, 80f, 40f), left.GetScreenRect());
        Assert.Equal(new Rect(200f, 20f, 100f, 60f), right.GetScreenRect());
    }

    [Fact]
    public void A_fitted_label_follows_its_text_at_the_next_canvas_update()
    {
        using var rig = new UiRig();
        var rect = rig.Element("Label", 0f, 0f, 200f, 10f);
        var text = rect.GameObject.AddComponent<UiText>();
        text.FontSize = 20f;
        text.Text = "One line";
        rect.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        // The label starts 10 high; this update is what lets the fitter replace that with the
        // preferred height.
        Canvas.ForceUpdateCanvases();
        var oneLine = rect.Rect.Height;
        Assert.Equal(text.PreferredHeight, oneLine, 3);

        text.Text = "A label long enough to need three lines at this width";
        Canvas.ForceUpdateCanvases();

        Assert.Equal(text.TextInfo.LineCount * oneLine, rect.Rect.Height, 1);
        Assert.True(text.TextInfo.LineCount >= 3, "The longer text wraps onto three or more lines.");
    }

    /// <summary>
    /// Sets no position or size, because the column decides both; the LayoutElement supplies the
    /// two numbers it shares the height by.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float preferredHeight, float flexibleHeight)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        var element = rect.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = preferredHeight;
        element.FlexibleHeight = flexibleHeight;
        return rect;
    }
}
