/*
 * Checks which element a raycast finds where several overlap. Each test builds overlapping images
 * on canvases with different sort orders, then asks for the name of the hit at a screen point,
 * without running a frame. The order follows canvas sort order first and then position in the
 * hierarchy, while groups, masks and raycast flags decide what can be hit at all.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.UI;

public sealed class HitTestTests
{
    [Theory]
    [InlineData(700, 400, "", "Panel")]
    [InlineData(900, 480, "", "Card")] // a child is above its parent; the label catches nothing
    [InlineData(1000, 600, "", "Cover")] // a later sibling is above the earlier one's whole subtree
    [InlineData(1000, 600, "cover lets the pointer through", "Card")]
    [InlineData(1000, 600, "cover is inactive", "Card")]
    [InlineData(1000, 600, "cover is not interactable", "Cover")]
    [InlineData(1000, 600, "cover catches nothing", "Card")]
    [InlineData(100, 100, "", "Backdrop")] // a canvas enabled later but sorted lower is underneath
    [InlineData(1280, 540, "", "Poking out")]
    [InlineData(1280, 540, "panel clips its children", "Backdrop")]
    public void Raycast_picks_the_topmost_element_that_blocks(int x, int y, string change, string expected)
    {
        var screen = new UiScreen();
        var backdropCanvas = screen.NewCanvas("Backdrop canvas", sortOrder: -1);
        var backdrop = SceneObject.CreateUi("Backdrop", backdropCanvas).RectTransform;
        backdrop.Stretch();
        UiScreen.With<Image>(backdrop);

        // In pixels the panel spans (660, 340) to (1260, 740) and the card (860, 440) to (1060,
        // 640).
        var panel = UiScreen.Rect("Panel", screen.Canvas, Vector2.Zero, new Vector2(600, 400));
        UiScreen.With<Image>(panel);
        var card = UiScreen.Rect("Card", panel, Vector2.Zero, new Vector2(200, 200));
        UiScreen.With<Image>(card);
        // Centred on the panel's right edge, it reaches x = 1310, so the point (1280, 540) lies on
        // it but outside the panel.
        var poking = UiScreen.Rect("Poking out", panel, new Vector2(300, 0), new Vector2(100, 100));
        UiScreen.With<Image>(poking);
        var label = SceneObject.CreateUi("Label", card).RectTransform;
        label.Stretch();
        UiScreen.With<Text>(label, t =>
        {
            t.Value = "Card";
            t.RaycastTarget = false;
        });
        // Spans (950, 550) to (1050, 650), so (1000, 600) lies on both the cover and the card.
        var cover = UiScreen.Rect("Cover", screen.Canvas, new Vector2(40, 60), new Vector2(100, 100));
        var coverImage = UiScreen.With<Image>(cover);
        var coverGroup = UiScreen.With<CanvasGroup>(cover);

        switch (change)
        {
            case "cover lets the pointer through": coverGroup.BlocksRaycasts = false; break;
            case "cover is inactive": cover.SceneObject.SetActive(false); break;
            // Unlike BlocksRaycasts, this flag leaves the cover in the way: it cannot be used but
            // still catches the hit.
            case "cover is not interactable": coverGroup.Interactable = false; break;
            case "cover catches nothing": coverImage.RaycastTarget = false; break;
            case "panel clips its children": UiScreen.With<RectMask>(panel); break;
        }
        Assert.Equal(expected, screen.Ui.Raycast(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void Higher_sort_order_wins_whatever_the_order_of_creation()
    {
        var screen = new UiScreen();
        var lowCanvas = screen.NewCanvas("Low canvas", sortOrder: -5);
        var low = SceneObject.CreateUi("Low", lowCanvas).RectTransform;
        low.Stretch();
        UiScreen.With<Image>(low);
        var main = SceneObject.CreateUi("Main", screen.Canvas).RectTransform;
        main.Stretch();
        UiScreen.With<Image>(main);

        Assert.Equal("Main", screen.Ui.Raycast(new Vector2(10, 10))?.Name);

        // Both images cover the point, so the sort order alone decides, and the change must show
        // in the next raycast with no frame between.
        lowCanvas.SceneObject.GetComponent<Canvas>()!.SortOrder = 5;
        Assert.Equal("Low", screen.Ui.Raycast(new Vector2(10, 10))?.Name);
    }
}
