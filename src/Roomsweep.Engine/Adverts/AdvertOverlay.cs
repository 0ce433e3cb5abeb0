/*
 * Builds the advert placeholder's screen in code and runs it until it closes. Open reads the
 * countdown length, builds the card, attaches the behaviour and then holds the world, saving the
 * suspension, cursor lock and volume it replaces. Update keeps that hold and counts down, and at
 * zero lets the advert decide, since an interstitial closes while a rewarded one stays up. Close
 * and TakeDown both put the saved state back through End, but Close alone reports to the advert,
 * which then posts its dismissal.
 */
using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// The stand-in's full-screen placeholder. While it is up the world stands still, sound is muted and the cursor
/// is free, and its own countdown runs on real time; closing it (the button, Enter or Escape) puts all that back.
/// The time scale is never touched: reward callbacks may set it while the overlay is still up.
/// </summary>
internal sealed class AdvertOverlay : Behaviour, IPointerClickHandler
{
    public const string ObjectName = "AdvertOverlay";
    public const string CloseButtonName = "CloseButton";
    public const int SortOrder = 32000;

    /// <summary>Darker than any screen of the game, so nothing of the world shows around the card.</summary>
    public static readonly Color Backdrop = Color.FromHex("0B0C0E");

    /// <summary>
    /// Rounding slack in seconds for the summed frame times. With 4.00005 s left the label reads 4
    /// rather than 5, and with 0.00005 s left the countdown counts as over.
    /// </summary>
    private const double TimeTolerance = 1e-4;

    private StandInAdvert advert = null!;
    private Text countdown = null!;
    private Image progress = null!;
    /// <summary>
    /// Entry i is the label for i whole seconds left, built once so that Update makes no strings.
    /// </summary>
    private string[] countdownTexts = [];
    private double seconds;
    private double elapsed;
    /// <summary>
    /// Set just before the advert is told, so a rewarded overlay that stays up neither pays again
    /// nor loses its "Reward granted" label.
    /// </summary>
    private bool countdownEnded;
    /// <summary>
    /// Set first in End, so an OnDestroy caused by End's own Destroy call finds the overlay closed
    /// and reports nothing twice.
    /// </summary>
    private bool closed;

    private GameRuntime runtime = null!;
    /// <summary>
    /// State from before the overlay, written by HoldWorld and given back by End; KeepWorldHeld may
    /// replace the cursor and volume values meanwhile.
    /// </summary>
    private bool wasSuspended;
    private bool wasCursorLocked;
    private float volume;

    /// <summary>
    /// The overlay suspends the world itself, so without this its own Update would stop, and with
    /// it the countdown and the closing keys.
    /// </summary>
    protected internal override bool RunsWhileWorldSuspended => true;

    public static AdvertOverlay Open(StandInAdvert advert)
    {
        var seconds = advert.Network.SecondsOnScreen(advert.Kind);
        var root = SceneObject.CreateUi(ObjectName);
        root.Layer = Layers.UI;
        root.RectTransform.Stretch();
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        root.AddComponent<Canvas>(canvas => canvas.SortOrder = SortOrder);
        root.AddComponent<Image>(image => image.Color = Backdrop);

        var card = Rect(root.Transform, "Panel", Vector2.Zero, new Vector2(1100f, 640f));
        card.AddComponent<Image>(image =>
        {
            image.Color = UiStyle.Panel;
            image.CornerRadius = 28f;
            image.OutlineThickness = 6f;
            image.OutlineColor = UiStyle.Accent;
            image.RaycastTarget = false;
        });
        var rewarded = advert.Kind == AdvertKind.Rewarded;
        Label(card.Transform, "Kind", rewarded ? "Rewarded advert" : "Advert", 80f, new Vector2(0f, 200f), UiStyle.Accent, bold: true);
        Label(card.Transform, "Note", "A placeholder: this desktop build shows no real adverts", 32f,
            new Vector2(0f, 110f), UiStyle.TextDim);
        var countdown = Label(card.Transform, "Countdown", "", 56f, new Vector2(0f, 20f), UiStyle.Text, bold: true);
        var progress = ProgressBar(card.Transform);
        var close = CloseButton(card.Transform);
        Label(card.Transform, "Hint", "Enter or Escape closes it", 28f, new Vector2(0f, -265f), UiStyle.TextDim);
        SceneObject.DontDestroyOnLoad(root);

        // One entry more than the rounded-up seconds, as index 0 counts too: 5 s gives 6 texts and
        // starts at "Closes in 5 s", while 2.5 s gives 4 and starts at 3.
        var texts = new string[(int)Math.Ceiling(seconds) + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = (rewarded ? "Reward in " : "Closes in ") + i + " s";
        var overlay = root.AddComponent<AdvertOverlay>(o =>
        {
            o.advert = advert;
            o.countdown = countdown;
            o.progress = progress;
            o.countdownTexts = texts;
            o.seconds = seconds;
        });
        overlay.countdown.Value = texts[^1];
        close.OnClick.AddListener(overlay.Close);
        // Comes before the advert raises Shown, so the saved state is the one from before its
        // handlers ran; it also sets the runtime that Update and End need.
        overlay.HoldWorld();
        return overlay;
    }

    /// <summary>
    /// The panel, labels and bar take no raycasts, so a click on them lands on the backdrop and
    /// counts as an advert click.
    /// </summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!closed) advert.RaiseClicked();
    }

    /// <summary>Off the screen and dismissed.</summary>
    public void Close()
    {
        if (closed) return;
        End();
        advert.Finish();
    }

    /// <summary>Off the screen without a word: its advert was destroyed.</summary>
    public void TakeDown()
    {
        if (closed) return;
        // No Finish here: the advert's Destroy frees the screen itself and has cleared its
        // handlers.
        End();
    }

    public void ShowRewardGranted() => countdown.Value = "Reward granted";

    protected internal override void Update()
    {
        if (closed) return;
        // Runs before the key check, so a lock or volume set by a callback is saved before Close
        // gives it back.
        KeepWorldHeld();
        // Checked before the countdown, so a key on the last frame closes a rewarded advert
        // unpaid, and the keys still work once the countdown has ended.
        if (runtime.Input.GetKeyDown(Key.Enter) || runtime.Input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        if (countdownEnded) return;
        elapsed += Time.UnscaledDeltaTime;
        var left = seconds - elapsed;
        progress.FillAmount = (float)Math.Min(1.0, elapsed / seconds);
        if (left > TimeTolerance)
        {
            countdown.Value = countdownTexts[Math.Min((int)Math.Ceiling(left - TimeTolerance), countdownTexts.Length - 1)];
            return;
        }
        countdownEnded = true;
        advert.CountdownEnded(this);
    }

    protected internal override void OnDestroy()
    {
        // Removed by something else: the player no longer sees it.
        Close();
    }

    private void HoldWorld()
    {
        runtime = GameRuntime.Current;
        wasSuspended = runtime.WorldSuspended;
        wasCursorLocked = runtime.Input.CursorLocked;
        volume = AudioListener.Volume;
        runtime.WorldSuspended = true;
        runtime.Input.CursorLocked = false;
        AudioListener.Volume = 0f;
    }

    // A reward callback may lock the cursor or bring sound back for the play that follows; that waits until the
    // overlay is gone, or its Close button would stop answering the mouse.
    private void KeepWorldHeld()
    {
        if (runtime.Input.CursorLocked)
        {
            wasCursorLocked = true;
            runtime.Input.CursorLocked = false;
        }
        if (AudioListener.Volume != 0f)
        {
            // A volume of 0.8 set by a callback becomes the value End restores, and the sound is
            // muted again.
            volume = AudioListener.Volume;
            AudioListener.Volume = 0f;
        }
    }

    private void End()
    {
        closed = true;
        // A world that was suspended before the overlay stays suspended after it.
        runtime.WorldSuspended = wasSuspended;
        runtime.Input.CursorLocked = wasCursorLocked;
        AudioListener.Volume = volume;
        SceneObject.Destroy(SceneObject);
    }

    private static SceneObject Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var child = SceneObject.CreateUi(name, parent);
        child.Layer = Layers.UI;
        var rect = child.RectTransform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return child;
    }

    private static Text Label(Transform parent, string name, string text, float fontSize, Vector2 position,
        Color color, bool bold = false) =>
        Rect(parent, name, position, new Vector2(1040f, fontSize * 1.5f)).AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Bold = bold;
            t.RaycastTarget = false;
        });

    private static Image ProgressBar(Transform parent)
    {
        var track = Rect(parent, "Progress", new Vector2(0f, -55f), new Vector2(640f, 16f));
        track.AddComponent<Image>(image =>
        {
            image.Color = UiStyle.Track;
            image.CornerRadius = 8f;
            image.RaycastTarget = false;
        });
        var fill = SceneObject.CreateUi("Fill", track.Transform);
        fill.Layer = Layers.UI;
        fill.RectTransform.Stretch();
        return fill.AddComponent<Image>(image =>
        {
            image.Color = UiStyle.Accent;
            image.CornerRadius = 8f;
            image.FillMethod = FillMethod.Horizontal;
            image.FillOrigin = FillOrigin.Left;
            // Starts empty; Update grows it from the left.
            image.FillAmount = 0f;
            image.RaycastTarget = false;
        });
    }

    private static Button CloseButton(Transform parent)
    {
        var face = Rect(parent, CloseButtonName, new Vector2(0f, -160f), new Vector2(320f, 96f));
        face.AddComponent<Image>(image =>
        {
            image.Color = UiStyle.ButtonFace;
            image.CornerRadius = 18f;
            image.OutlineThickness = 4f;
            image.OutlineColor = UiStyle.Accent;
        });
        var button = face.AddComponent<Button>(b => b.Colors = UiStyle.LiftedOnHover(UiStyle.ButtonFace));
        Rect(face.Transform, "Label", Vector2.Zero, new Vector2(320f, 96f)).AddComponent<Text>(t =>
        {
            t.Value = "Close";
            t.FontSize = 40f;
            t.Color = UiStyle.Text;
            t.Bold = true;
            t.RaycastTarget = false;
        });
        return button;
    }
}
