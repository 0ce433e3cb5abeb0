using System.Numerics;
using Roomsweep.Content.Screens;
using Roomsweep.Engine;

namespace Roomsweep.Content.Scenes;

/// <summary>The "Menu" button of every scene but the menu.</summary>
internal static class MenuExit
{
    /// <summary>Opens <paramref name="scene"/> on normal time: a level or the arena may have stopped it.</summary>
    public static Button Build(Transform canvas, Vector2 anchor, Vector2 position, string scene) =>
        UiKit.Button(canvas, "Menu", "menu_back", anchor, position, () =>
        {
            Time.TimeScale = 1f;
            SceneManager.LoadScene(scene);
        });
}
