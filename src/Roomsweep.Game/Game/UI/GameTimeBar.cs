using Roomsweep.Engine;

/// <summary>The level clock as "mm:ss", hours dropped; hidden in the arena.</summary>
public class GameTimeBar : Behaviour
{
    private const int SecondsInHour = 3600;

    // Every face of the hour, made once, so a running clock builds no string at all.
    private static readonly string[] Faces = BuildFaces();

    public Text targetText = null!;

    protected override void Awake()
    {
        RefreshView();
        GameManager.OnChangedTime += RefreshView;
    }

    protected override void Start()
    {
        if (GameManager.IsArena) SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => GameManager.OnChangedTime -= RefreshView;

    private void RefreshView() => targetText.Value = Format(GameManager.GameTime);

    /// <summary>The clock taken to the nearest whole millisecond, then shown as minutes and seconds of the hour.</summary>
    private static string Format(float seconds)
    {
        // A clock that never runs backwards or overflows has nothing else to show.
        if (!(seconds > 0f) || !float.IsFinite(seconds)) seconds = 0f;
        var milliseconds = Math.Round((double)seconds * 1000d, MidpointRounding.AwayFromZero);
        var ofHour = (int)(Math.Floor(milliseconds / 1000d) % SecondsInHour);
        return Faces[ofHour];
    }

    private static string[] BuildFaces()
    {
        var faces = new string[SecondsInHour];
        for (var second = 0; second < faces.Length; second++) faces[second] = $"{second / 60:00}:{second % 60:00}";
        return faces;
    }
}
