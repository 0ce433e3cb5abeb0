/*
 * Checks where vertical, horizontal and grid groups put their children. Each test centres a group
 * on the default screen of 1920 by 1080, adds children, configures the group and compares world
 * rectangles, with y pointing up so that rows run downwards from the top edge. Layout normally
 * happens during a frame; the last test covers the two ways to get it at once.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// The inner area is 380 by 560. From the top, A sits at 820 - 50 = 770 and B at 770 - 8 - 80 =
    /// 682. Controlled children share (560 - 8) / 2 = 276 each. With the default settings the spare
    /// 422 is split into 211 per slot: A's slot is 261 high, B's starts at 820 - 261 - 8 = 551, and
    /// B hangs from its top at 471.
    /// </summary>
    public static TheoryData<string, Action<VerticalLayoutGroup>, Rect, Rect> VerticalCases => new()
    {
        {
            "own sizes from the top left",
            g => g.ChildForceExpandWidth = g.ChildForceExpandHeight = false,
            new Rect(770, 770, 100, 50), new Rect(770, 682, 200, 80)
        },
        {
            "own sizes centred",
            g =>
            {
                // The children and the gap take 50 + 8 + 80 = 138, which centred on 540 starts at
                // 609, so A sits at 559. Each child is also centred by its own width.
                g.ChildForceExpandWidth = g.ChildForceExpandHeight = false;
                g.ChildAlignment = ChildAlignment.MiddleCenter;
            },
            new Rect(910, 559, 100, 50), new Rect(860, 471, 200, 80)
        },
        {
            "controlled and expanded: equal shares of the free height",
            g => g.ControlChildWidth = g.ControlChildHeight = true,
            new Rect(770, 544, 380, 276), new Rect(770, 260, 380, 276)
        },
        {
            "expanded but not controlled: slots grow, children keep their size",
            _ => { },
            new Rect(770, 770, 100, 50), new Rect(770, 471, 200, 80)
        },
    };

    [Theory]
    [MemberData(nameof(VerticalCases))]
    public void Vertical_group_places_children_inside_its_padding(string name, Action<VerticalLayoutGroup> configure,
        Rect first, Rect second)
    {
        var screen = new UiScreen();
        // The group covers (760, 240)-(1160, 840); its padding leaves (770, 260)-(1150, 820).
        var group = UiScreen.Rect("Group", screen.Canvas, Vector2.Zero, new Vector2(400, 600));
        var a = UiScreen.Rect("A", group, Vector2.Zero, new Vector2(100, 50));
        var b = UiScreen.Rect("B", group, Vector2.Zero, new Vector2(200, 80));
        UiScreen.With<VerticalLayoutGroup>(group, g =>
        {
            g.Padding = new RectPadding(10, 10, 20, 20);
            g.Spacing = 8;
            // Runs after the shared padding and spacing are set, so a case needs to state only
            // what differs.
            configure(g);
        });

        screen.Frame();

        RectLayoutTests.AssertRect(first, a.GetWorldRect(), name);
        RectLayoutTests.AssertRect(second, b.GetWorldRect(), name);
    }

    [Fact]
    public void Horizontal_group_gives_the_surplus_to_flexible_children_and_skips_inactive_or_ignored_ones()
    {
        var screen = new UiScreen();
        var group = UiScreen.Rect("Group", screen.Canvas, Vector2.Zero, new Vector2(400, 100));
        var a = UiScreen.Rect("A", group, Vector2.Zero, new Vector2(100, 50));
        var hidden = UiScreen.Rect("Hidden", group, Vector2.Zero, new Vector2(100, 50));
        // An inactive child takes neither width nor spacing; otherwise B would start further right
        // than 770.
        hidden.SceneObject.SetActive(false);
        var free = UiScreen.Rect("Free", group, new Vector2(0, -300), new Vector2(30, 30));
        UiScreen.With<LayoutElement>(free, e => e.IgnoreLayout = true);
        var b = UiScreen.Rect("B", group, Vector2.Zero, new Vector2(100, 50));
        // Of the 400 units, A takes 0, the spacing 10 and B its preferred 100; B, the only
        // flexible child, receives the remaining 290 as well and ends at 390.
        UiScreen.With<LayoutElement>(b, e =>
        {
            e.PreferredWidth = 100;
            e.FlexibleWidth = 1;
        });
        UiScreen.With<HorizontalLayoutGroup>(group, g =>
        {
            g.Spacing = 10;
            g.ControlChildWidth = true;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
        });

        screen.Frame();

        // A has no preferred width of its own, so a controlling group gives it none.
        RectLayoutTests.AssertRect(new Rect(760, 540, 0, 50), a.GetWorldRect());
        RectLayoutTests.AssertRect(new Rect(770, 540, 390, 50), b.GetWorldRect());
        // The ignored child keeps the place its own anchors give it: 300 below the centre, outside
        // the group.
        RectLayoutTests.AssertRect(new Rect(945, 225, 30, 30), free.GetWorldRect());
    }

    /// <summary>
    /// Zero columns means as many as fit: three take 320 of the 380 inside the padding, four would
    /// take 430. The fifth cell is then second in row two, at x = 880. With two columns it opens
    /// row three, 2 × 90 lower. Centred, the block of 210 by 260 starts at x = 960 - 105 = 855 with
    /// its top at 670.
    /// </summary>
    [Theory]
    [InlineData(0, ChildAlignment.UpperLeft, 770, 600, 880, 510)] // three columns fit inside the padding
    [InlineData(2, ChildAlignment.UpperLeft, 770, 600, 770, 420)]
    [InlineData(2, ChildAlignment.MiddleCenter, 855, 590, 855, 410)]
    public void Grid_fills_rows_from_the_top_left(int columns, ChildAlignment alignment, float firstX, float firstY,
        float fifthX, float fifthY)
    {
        var screen = new UiScreen();
        // The grid covers (760, 390)-(1160, 690).
        var grid = UiScreen.Rect("Levels", screen.Canvas, Vector2.Zero, new Vector2(400, 300));
        var cells = new List<RectTransform>();
        // Cells start at one unit square, so the 100 by 80 found later can come only from the
        // grid.
        for (var i = 0; i < 5; i++) cells.Add(UiScreen.Rect($"Level {i + 1}", grid, Vector2.Zero, Vector2.One));
        UiScreen.With<GridLayoutGroup>(grid, g =>
        {
            g.Padding = RectPadding.All(10);
            g.CellSize = new Vector2(100, 80);
            g.Spacing = new Vector2(10, 10);
            g.ColumnCount = columns;
            g.ChildAlignment = alignment;
        });

        screen.Frame();

        RectLayoutTests.AssertRect(new Rect(firstX, firstY, 100, 80), cells[0].GetWorldRect());
        RectLayoutTests.AssertRect(new Rect(fifthX, fifthY, 100, 80), cells[4].GetWorldRect());
    }

    [Fact]
    public void Group_lays_out_at_once_on_ForceRebuild_and_when_enabled_again()
    {
        var screen = new UiScreen();
        var group = UiScreen.Rect("Group", screen.Canvas, Vector2.Zero, new Vector2(400, 300));
        var layout = UiScreen.With<VerticalLayoutGroup>(group, g =>
        {
            g.ChildForceExpandHeight = false;
            g.ChildForceExpandWidth = false;
        });
        var first = UiScreen.Rect("First", group, Vector2.Zero, new Vector2(100, 100));
        screen.Frame();

        var second = UiScreen.Rect("Second", group, Vector2.Zero, new Vector2(100, 100));
        // No frame runs between adding the child and reading it, so only this call can have placed
        // it: below the first, at 690 - 200 = 490.
        layout.ForceRebuild();
        Assert.Equal(new Vector2(760, 490), second.GetWorldRect().Min);

        layout.Enabled = false;
        // Moved by hand while the group is off, so the final position proves that enabling it laid
        // the children out again without a frame.
        first.AnchoredPosition = new Vector2(500, 500);
        second.SceneObject.SetActive(false);
        layout.Enabled = true;
        Assert.Equal(new Vector2(760, 590), first.GetWorldRect().Min);
    }
}
