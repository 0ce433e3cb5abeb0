using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Content.Screens;

/// <summary>The notice that progress is not being saved: a panel in the upper half, clear of the corner buttons, over every other screen.</summary>
internal static class SaveNoticeScreen
{
    /// <summary>Above every screen, the advert placeholder included.</summary>
    public const int SortOrder = 32500;

    public static SaveFailedNotice Build()
    {
        var canvas = UiKit.Canvas("SaveNotice", SortOrder);
        var group = canvas.AddComponent<CanvasGroup>();
        var panel = UiKit.Panel(canvas.Transform, "Panel", new Vector2(0f, 260f), new Vector2(1640f, 170f));
        // Filled from the table by the notice when it shows: the loader builds it before any table is read.
        var message = UiKit.Untranslated(panel.Transform, "Message", "", 34f, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(1580f, 150f), Palette.Text);
        return canvas.AddComponent<SaveFailedNotice>(notice =>
        {
            notice.group = group;
            notice.message = message;
        });
    }
}
