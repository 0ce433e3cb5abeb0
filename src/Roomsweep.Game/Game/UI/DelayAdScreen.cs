using System.Collections;
using System.Globalization;
using App.Core.UI;
using Roomsweep.Engine;

/// <summary>Counts whole seconds down from <see cref="delay"/> in real time, also while time stands, then closes.</summary>
public class DelayAdScreen : View
{
    private static readonly WaitForSecondsRealtime OneSecond = new(1f);

    /// <summary>The first live one.</summary>
    public static DelayAdScreen? Instance;

    public int delay = 3;
    public Text timerText = null!;

    private int _timer;

    protected override void Awake()
    {
        base.Awake();
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    /// <summary>Each call starts a countdown, also beside one already running.</summary>
    public override void Open()
    {
        base.Open();
        StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        _timer = delay;
        while (true)
        {
            timerText.Value = _timer.ToString(CultureInfo.InvariantCulture);
            if (_timer <= 0)
            {
                Close();
                yield break;
            }
            yield return OneSecond;
            _timer--;
        }
    }

    internal static void ResetForTests() => Instance = null;
}
