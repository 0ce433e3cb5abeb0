using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Content.Player;

/// <summary>The coin pop-up's own animation: it rises, fades in its second half, then hides itself.</summary>
internal sealed class CoinPopupMotion : Behaviour
{
    public const float Seconds = 1.2f;
    public const float Rise = 70f;

    private RectTransform rect = null!;
    private CanvasGroup group = null!;
    private MoneyCashItem item = null!;
    private float startY;
    private float elapsed;

    protected override void Awake()
    {
        rect = SceneObject.RectTransform;
        group = GetComponent<CanvasGroup>()!;
        item = GetComponent<MoneyCashItem>()!;
        startY = rect.AnchoredPosition.Y;
    }

    // Real time: the out-of-bounds rescue pays while time may stand.
    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        var t = MathF.Min(elapsed / Seconds, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, startY + Rise * eased);
        group.Alpha = t < 0.5f ? 1f : 2f * (1f - t);
        if (t >= 1f) item.Hide();
    }
}
