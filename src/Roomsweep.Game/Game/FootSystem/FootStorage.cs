/// <summary>The start-up step that hands the feet, in shop order, to the collection. The first is the default.</summary>
public sealed class FootStorage : Bootstrap
{
    public List<FootData> Foots = new();

    public override void OnInit() => FootManager.Init(Foots);
}
