using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Lays out every enabled root canvas once per frame at <see cref="RuntimePhase.Layout"/>, routes the pointer to
/// the topmost element that blocks it, then fills <see cref="DrawList"/> for the renderer. Headless runs do the
/// same work; the renderer only supplies the screen size and text measures. A canvas installs the system on its
/// runtime when first enabled.
/// </summary>
public sealed class UiSystem : IRuntimeSystem
{
    private readonly GameRuntime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> ordered = new();
    private readonly List<HitTarget> hitTargets = new();
    private readonly PointerRouter router;

    private UiSystem(GameRuntime runtime)
    {
        this.runtime = runtime;
        router = new PointerRouter(runtime.Input);
    }

    /// <summary>This frame's UI, back to front, in screen pixels with the origin bottom-left and y up.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>How far, in screen pixels, a press moves before it becomes a drag.</summary>
    public float DragThreshold
    {
        get => router.DragThreshold;
        set => router.DragThreshold = value;
    }

    /// <summary>The topmost blocking object under the pointer at the last layout.</summary>
    public SceneObject? Hovered => router.Hovered;

    /// <summary>The runtime's UI system, added to it on first use.</summary>
    public static UiSystem For(GameRuntime runtime) => runtime.GetOrAddService(static r => new UiSystem(r));

    public void Run(RuntimePhase phase)
    {
        if (phase != RuntimePhase.Layout) return;
        CollectHitTargets();
        var input = runtime.Input;
        if (input.CursorLocked) router.Skip();
        else router.Process(input.HasMouse ? TopmostAt(input.MousePosition) : null);
        // Handlers may have moved or restyled things, so the drawing pass lays out again.
        DrawList.Clear();
        for (var i = 0; i < ordered.Count; i++)
            if (ordered[i].IsActiveAndEnabled) VisitCanvas(ordered[i], draw: true);
    }

    /// <summary>The topmost object whose graphic blocks the pointer at a screen point, as laid out now.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        CollectHitTargets();
        return TopmostAt(screenPoint);
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    private void CollectHitTargets()
    {
        OrderCanvases();
        hitTargets.Clear();
        for (var i = 0; i < ordered.Count; i++) VisitCanvas(ordered[i], draw: false);
    }

    /// <summary>Root canvases by sort order; equal orders stay in the order they were enabled.</summary>
    private void OrderCanvases()
    {
        ordered.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot) continue;
            var at = ordered.Count;
            while (at > 0 && ordered[at - 1].SortOrder > canvas.SortOrder) at--;
            ordered.Insert(at, canvas);
        }
    }

    private SceneObject? TopmostAt(Vector2 screenPoint)
    {
        for (var i = hitTargets.Count - 1; i >= 0; i--)
        {
            var target = hitTargets[i];
            if (target.Graphic.IsAlive && target.Rect.Contains(screenPoint)) return target.Graphic.SceneObject;
        }
        return null;
    }

    private void VisitCanvas(Canvas canvas, bool draw)
    {
        var root = canvas.RectTransform;
        root.ResolveRoot(out var local, out var toScreen);
        var renderer = runtime.Platform.Renderer;
        var screen = new Rect(0f, 0f, renderer.Width, renderer.Height);
        Visit(root, local, toScreen, new Branch(1f, true, true, screen), draw);
    }

    private void Visit(RectTransform node, Rect local, UiMapping toScreen, Branch branch, bool draw)
    {
        var parts = NodeParts.Of(node.SceneObject);
        parts.Layout?.Apply(local.Size);
        if (parts.Group is { } group)
            branch = group.IgnoreParentGroups
                ? branch with { Alpha = group.Alpha, Interactable = group.Interactable, Blocks = group.BlocksRaycasts }
                : branch with
                {
                    Alpha = branch.Alpha * group.Alpha,
                    Interactable = branch.Interactable && group.Interactable,
                    Blocks = branch.Blocks && group.BlocksRaycasts,
                };

        var screenRect = toScreen.Apply(local);
        if (draw)
        {
            parts.Selectable?.ApplyTint(branch.Interactable);
            if (parts.Graphic is { } graphic && branch.Alpha > 0f && Overlaps(screenRect, branch.Clip))
                graphic.Draw(DrawList, screenRect, toScreen.Scale.Y, branch.Alpha);
        }
        else if (parts.Graphic is { RaycastTarget: true } target && branch.Blocks)
            hitTargets.Add(new HitTarget(target, screenRect.Intersect(branch.Clip)));

        if (parts.Mask)
        {
            branch = branch with { Clip = branch.Clip.Intersect(screenRect) };
            if (draw) DrawList.PushClip(branch.Clip);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.SceneObject.ActiveSelf) continue;
            var childLocal = child.PlaceIn(local);
            Visit(child, childLocal, child.ChildMapping(childLocal, toScreen), branch, draw);
        }
        if (parts.Mask && draw) DrawList.PopClip();
    }

    private static bool Overlaps(Rect a, Rect b) =>
        a.XMin <= b.XMax && a.XMax >= b.XMin && a.YMin <= b.YMax && a.YMax >= b.YMin;

    /// <summary>What the canvas groups and masks above a node leave it.</summary>
    private readonly record struct Branch(float Alpha, bool Interactable, bool Blocks, Rect Clip);

    private readonly record struct HitTarget(Graphic Graphic, Rect Rect);

    /// <summary>The UI components of one object that the passes care about, found in one sweep.</summary>
    private readonly record struct NodeParts(
        Graphic? Graphic, CanvasGroup? Group, LayoutGroup? Layout, Selectable? Selectable, bool Mask)
    {
        public static NodeParts Of(SceneObject target)
        {
            Graphic? graphic = null;
            CanvasGroup? group = null;
            LayoutGroup? layout = null;
            Selectable? selectable = null;
            var mask = false;
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour) continue;
                switch (behaviour)
                {
                    case Graphic g: graphic ??= g; break;
                    case CanvasGroup c: group ??= c; break;
                    case LayoutGroup l: layout ??= l; break;
                    case Selectable s: selectable ??= s; break;
                    case RectMask: mask = true; break;
                }
            }
            return new NodeParts(graphic, group, layout, selectable, mask);
        }
    }
}
