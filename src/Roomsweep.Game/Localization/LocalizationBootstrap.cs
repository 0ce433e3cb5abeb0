/// <summary>The start-up step that hands the string tables to the localization manager.</summary>
public class LocalizationBootstrap : Bootstrap
{
    public List<LocalTable> tables = new();

    public override void OnInit() => LocalizationManager.Init(tables);
}
