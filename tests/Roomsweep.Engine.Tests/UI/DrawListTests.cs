/*
 * Checks the list of draw commands that a UI screen produces in a frame. The tests build elements
 * in canvas units on a 1280 by 720 screen, run a frame, and read the commands back in pixels,
 * where one canvas unit is two thirds of a pixel. They cover fill amounts, drawing order,
 * clipping, fading and scaling. The last one measures that repeated frames of an unchanged menu
 * allocate no memory.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.UI;

public sealed class DrawListTests
{
    [Theory]
    [InlineData(0.37f, 0.37f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void Image_fill_amount_is_clamped_and_reaches_the_draw_list(float set, float drawn)
    {
        var screen = new UiScreen(1280, 720);
        var bar = UiScreen.Rect("Bar", screen.Canvas, Vector2.Zero, new Vector2(600, 40));
        var image = UiScreen.With<Image>(bar, i => i.FillOrigin = FillOrigin.Right);

        image.FillAmount = set;
        screen.Frame();

        // The value is clamped when it is stored, so the property itself reads 1 after 1.5 is set,
        // not only the command.
        Assert.Equal(drawn, image.FillAmount);
        var command = Assert.Single(screen.Ui.DrawList.Commands.ToArray());
        Assert.Equal(drawn, command.FillAmount);
        Assert.Equal(FillOrigin.Right, command.FillOrigin);
        // The command keeps the full rectangle whatever the fill, which travels separately. 600 by
        // 40 units become 400 by 26.667 pixels around the centre (640, 360).
        RectLayoutTests.AssertRect(new Rect(440, 346.667f, 400, 26.667f), command.Rect);
    }

    [Fact]
    public void Screen_is_drawn_back_to_front_in_pixels_with_fades_and_clips()
    {
        var screen = new UiScreen(1280, 720);
        // Created before the panel but sorted higher, so its image must still come last in the
        // list.
        var topCanvas = screen.NewCanvas("Popup canvas", sortOrder: 10);
        var popup = UiScreen.Rect("Popup", topCanvas, Vector2.Zero, new Vector2(300, 300));
        UiScreen.With<Image>(popup, i => i.Color = Color.FromHex("E53935"));

        var panel = UiScreen.Rect("Panel", screen.Canvas, Vector2.Zero, new Vector2(900, 600));
        UiScreen.With<Image>(panel, i =>
        {
            i.Color = Color.FromHex("14161A").WithAlpha(0.85f);
            i.CornerRadius = 24;
            i.OutlineThickness = 6;
            i.OutlineColor = Color.FromHex("E8B923");
        });
        UiScreen.With<CanvasGroup>(panel, g => g.Alpha = 0.5f);
        UiScreen.With<RectMask>(panel);
        var title = UiScreen.Rect("Title", panel, new Vector2(0, 200), new Vector2(800, 100));
        UiScreen.With<Text>(title, t =>
        {
            t.Value = "OPTIONS";
            t.FontSize = 72;
            t.Bold = true;
            t.HorizontalAlignment = HorizontalAlignment.Left;
        });

        screen.Frame();

        var commands = screen.Ui.DrawList.Commands.ToArray();
        // The mask's clip opens after the panel's own image and closes after its child, so it
        // encloses the title but neither the panel nor the popup.
        Assert.Equal([UiDrawKind.Image, UiDrawKind.PushClip, UiDrawKind.Text, UiDrawKind.PopClip, UiDrawKind.Image],
            commands.Select(c => c.Kind));

        var panelCommand = commands[0];
        RectLayoutTests.AssertRect(new Rect(340, 160, 600, 400), panelCommand.Rect);
        // Lengths shrink by two thirds as well: radius 24 to 16, outline 6 to 4 and, below, font
        // size 72 to 48.
        Assert.Equal(16f, panelCommand.CornerRadius, 3);
        Assert.Equal(4f, panelCommand.OutlineThickness, 3);
        // The group's alpha multiplies the colour's own: 0.85 × 0.5 = 0.425. The outline and the
        // title are opaque, so they end at 0.5.
        Assert.Equal(0.425f, panelCommand.Color.A, 4);
        Assert.Equal(0.5f, panelCommand.OutlineColor.A, 4);
        RectLayoutTests.AssertRect(panelCommand.Rect, commands[1].Rect);

        var titleCommand = commands[2];
        Assert.Equal("OPTIONS", titleCommand.Text);
        Assert.Equal(48f, titleCommand.FontSize, 3);
        Assert.True(titleCommand.Bold);
        Assert.Equal(HorizontalAlignment.Left, titleCommand.HorizontalAlignment);
        Assert.Equal(0.5f, titleCommand.Color.A, 4);

        Assert.Equal(Color.FromHex("E53935"), commands[4].Color);
    }

    [Fact]
    public void A_static_screen_allocates_nothing_per_frame()
    {
        var screen = new UiScreen(1280, 720);
        var menu = UiScreen.Rect("Menu", screen.Canvas, Vector2.Zero, new Vector2(400, 600));
        UiScreen.With<Image>(menu, i => i.CornerRadius = 24);
        UiScreen.With<VerticalLayoutGroup>(menu, g =>
        {
            g.Spacing = 12;
            g.ControlChildWidth = true;
            g.ChildForceExpandHeight = false;
        });
        RectTransform? firstButton = null;
        foreach (var name in new[] { "PLAY", "SHOP", "OPTIONS" })
        {
            var button = UiScreen.Rect(name, menu, Vector2.Zero, new Vector2(320, 96));
            firstButton ??= button;
            UiScreen.With<Image>(button);
            UiScreen.With<Button>(button).OnClick.AddListener(() => { });
            var label = SceneObject.CreateUi("Label", button).RectTransform;
            label.Stretch();
            UiScreen.With<Text>(label, t => t.Value = name);
        }
        var toggle = UiScreen.Rect("Music", menu, Vector2.Zero, new Vector2(96, 96));
        UiScreen.With<Image>(toggle);
        UiScreen.With<Toggle>(toggle);
        var bar = UiScreen.Rect("Bar", menu, Vector2.Zero, new Vector2(320, 20));
        UiScreen.With<Image>(bar, i => i.FillAmount = 0.5f);
        // The first frame lets the layout group place the buttons before the mouse is sent to the
        // centre of one.
        screen.Frame();
        screen.Mouse.MoveMouse(UiScreen.CenterOf(firstButton!));
        // Warm-up frames let the hover change and any first-time work finish before measuring
        // starts.
        screen.Frame(10);

        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        screen.Frame(50);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against passing on an empty screen: the menu, three buttons with labels, the
        // toggle and the bar make 1 + 6 + 1 + 1 = 9 commands.
        Assert.True(screen.Ui.DrawList.Count >= 9);
        // The label covers its button and is what the pointer hits, so the button's name is found
        // on the parent.
        Assert.Equal("PLAY", screen.Ui.Hovered?.Transform.Parent?.SceneObject.Name);
    }
}
