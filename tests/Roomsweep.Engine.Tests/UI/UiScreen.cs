/*
 * Runs the engine without a window, so that UI tests can build rects on a canvas and work them
 * with a scripted mouse. The constructor makes the host first and then a canvas with a scaler on
 * it. Tests place widgets with Rect, add components with With, and drive them with the pointer
 * methods, each of which changes the input and then runs a frame so that the UI can react.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.UI;

/// <summary>A headless runtime with one scaled canvas, and a mouse to work it.</summary>
internal sealed class UiScreen
{
    public UiScreen(int width = 1920, int height = 1080, float matchWidthOrHeight = 0f)
    {
        Host = new HeadlessHost(platform => new GameRuntime(platform, []), new HeadlessPlatform(width, height));
        Canvas = NewCanvas("Canvas", sortOrder: 0, matchWidthOrHeight);
    }

    public HeadlessHost Host { get; }

    public HeadlessPlatform Platform => Host.Platform;

    public GameRuntime Runtime => Host.Runtime;

    public ScriptedInput Mouse => Platform.Input;

    public RectTransform Canvas { get; }

    public UiSystem Ui => UiSystem.For(Runtime);

    public RectTransform NewCanvas(string name, int sortOrder, float matchWidthOrHeight = 0f)
    {
        var canvasObject = SceneObject.CreateUi(name);
        canvasObject.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        canvasObject.AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = matchWidthOrHeight);
        return canvasObject.RectTransform;
    }

    /// <summary>A rect under a parent, placed by its anchors, pivot, anchored position and size.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var rect = SceneObject.CreateUi(name, parent).RectTransform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        return rect;
    }

    /// <summary>A centred rect of this size at an offset from its parent's centre.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size) =>
        Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);

    public static T With<T>(RectTransform rect, Action<T>? configure = null) where T : Component, new() =>
        rect.SceneObject.AddComponent(configure);

    /// <summary>
    /// Steps the runtime by a fixed sixtieth of a second, so results do not depend on how fast the
    /// test runs.
    /// </summary>
    public void Frame(int count = 1) => Host.RunFrames(count, 1f / 60f);

    /// <summary>
    /// Leaves the button as it is, so a move between Press and Release is a drag.
    /// </summary>
    public void MoveTo(Vector2 screenPoint)
    {
        Mouse.MoveMouse(screenPoint);
        Frame();
    }

    public void Press()
    {
        Mouse.Press(MouseButton.Left);
        Frame();
    }

    public void Release()
    {
        Mouse.Release(MouseButton.Left);
        Frame();
    }

    /// <summary>
    /// Takes three frames, so the pointer is over the target before the button goes down, and press
    /// and release fall in separate frames.
    /// </summary>
    public void ClickAt(Vector2 screenPoint)
    {
        MoveTo(screenPoint);
        Press();
        Release();
    }

    public static Vector2 CenterOf(RectTransform rect) => rect.GetWorldRect().Center;
}
