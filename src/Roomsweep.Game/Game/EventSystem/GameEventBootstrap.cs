/// <summary>The start-up step that registers the seasonal events, in its list's order.</summary>
public class GameEventBootstrap : Bootstrap
{
    public List<GameEventInfo> gameEvents = new();

    public GameEventBootstrap() => Enabled = true;

    public override void OnInit() => GameEventManager.Init(gameEvents);
}
