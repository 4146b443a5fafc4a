/*
 * Checks where UI elements end up in reference pixels, both on the bare 1280 × 720 screen and
 * inside a parent element.
 */
using System.Numerics;

namespace Lanefire.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// The corner is anchor × parent size + offset - pivot × own size. In the third row x is 1280 -
    /// 20 - 100 = 1160; in the last y is 720 - 10 - 60 = 650.
    /// </summary>
    [Theory]
    // anchor, pivot, offset, size → rectangle in reference pixels (top-left origin)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 540f, 310f)]
    [InlineData(0f, 0f, 0f, 0f, 20f, 30f, 100f, 40f, 20f, 30f)]
    [InlineData(1f, 0f, 1f, 0f, -20f, 20f, 100f, 40f, 1160f, 20f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0f, -10f, 300f, 60f, 490f, 650f)]
    public void An_element_is_placed_by_anchor_pivot_offset_and_size(float ax, float ay, float px, float py, float ox, float oy, float w, float h, float x, float y)
    {
        var label = new TextLabel { Anchor = new(ax, ay), Pivot = new(px, py), Offset = new(ox, oy), Size = new(w, h) };
        new GameObject("label").AddComponent(label);
        Assert.Equal(new UiRect(x, y, w, h), label.ReferenceRect);
    }

    [Fact]
    public void A_child_is_placed_inside_its_parents_rectangle()
    {
        var panel = new UiImage { Anchor = new(0, 0), Pivot = new(0, 0), Offset = new(100, 50), Size = new(400, 200) };
        var po = new GameObject("panel");
        po.AddComponent(panel);
        var text = new TextLabel { Anchor = new(1, 1), Pivot = new(1, 1), Size = new(50, 20) };
        var to = new GameObject("text");
        to.AddComponent(text);
        to.Transform.SetParent(po.Transform);
        // The parent's rectangle takes the place of the screen: 100 + 400 - 50 = 450 and 50 + 200
        // - 20 = 230.
        Assert.Equal(new UiRect(450, 230, 50, 20), text.ReferenceRect);
    }
}
