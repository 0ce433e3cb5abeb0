/*
 * Checks which objects GameInstaller removes on a touch device, given a list of name fragments.
 * The test chooses the device and the fragments, adds an object that outlives scene loads, enters
 * a level with further objects, and compares the names left with those expected. A counter on one
 * object shows that it is destroyed only once.
 */
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.GameFlow;

/// <summary>The objects a level removes on a touch device, by name fragment.</summary>
public sealed class MobileStripTests : IDisposable
{
    private static readonly string[] Everything =
        ["Player", "TouchJoystick", "touchpad", "Hud", "TouchButton", "Initializer", "GameTimer", "Kept Touch Frame"];

    private readonly RunScenes run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Matching is case-sensitive, so "Touch" spares "touchpad". It reaches inactive children such
    /// as "TouchButton" and objects kept across loads. "TouchJoystick" matches both "Touch" and
    /// "Joy" in the second row, and a desktop ignores the list.
    /// </summary>
    [Theory]
    [InlineData(false, "Touch", "TouchJoystick,TouchButton,Kept Touch Frame")]
    [InlineData(false, "Touch,Joy", "TouchJoystick,TouchButton,Kept Touch Frame")]
    [InlineData(false, "Timer", "GameTimer")]
    [InlineData(false, "", "")]
    [InlineData(true, "Touch,Timer,Player", "")]
    public void A_touch_device_removes_every_object_whose_name_holds_a_listed_text(
        bool isDesktop, string fragments, string removed)
    {
        PlatformManager.Refresh(isDesktop, hasKeyboard: isDesktop);
        // Dropping empty entries turns "" into an empty list; an empty fragment would be contained
        // in every name.
        run.MobileIgnoreObjs.AddRange(fragments.Split(',', StringSplitOptions.RemoveEmptyEntries));
        KeepAcrossLoads("Kept Touch Frame");
        var joystickRemovals = 0;
        run.Contents = () =>
        {
            new SceneObject("TouchJoystick").AddComponent<DestroyCounter>(c => c.OnDestroyed = () => joystickRemovals++);
            new SceneObject("touchpad");
            var hud = new SceneObject("Hud");
            new SceneObject("TouchButton", hud.Transform).SetActive(false);
        };

        run.EnterLevel(2);
        run.Game.Frame();

        var expectedGone = removed.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // Inactive objects are included, otherwise the inactive "TouchButton" would look removed
        // in every row.
        var names = SceneObject.FindAllObjects(includeInactive: true).Select(o => o.Name).ToHashSet();
        Assert.Equal(Everything.Except(expectedGone).Order(), names.Where(Everything.Contains).Order());
        Assert.Equal(expectedGone.Contains("TouchJoystick") ? 1 : 0, joystickRemovals);
        Assert.Empty(run.Game.Messages(LogLevel.Error));
    }

    private void KeepAcrossLoads(string name)
    {
        // The object is made in the empty lobby, so it enters the level by surviving a load and
        // not as part of the level's own contents.
        run.Game.LoadScene(RunScenes.LobbyScene);
        SceneObject.DontDestroyOnLoad(new SceneObject(name));
    }

    private sealed class DestroyCounter : Behaviour
    {
        public Action? OnDestroyed;

        protected internal override void OnDestroy() => OnDestroyed?.Invoke();
    }
}
