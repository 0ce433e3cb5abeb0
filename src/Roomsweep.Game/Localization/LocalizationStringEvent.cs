using Roomsweep.Engine;

/// <summary>Fills a text label with a table's text and refills it when the language changes.</summary>
public class LocalizationStringEvent : Behaviour
{
    public string tableName = "AppTable";
    public string entryKey = "";
    public Text? target;

    protected override void Awake()
    {
        // As the editor fills it when the component is added.
        if (Component.IsMissing(target)) target = GetComponent<Text>();
        LocalizationManager.OnLanguageChanged += RefreshView;
        RefreshView();
    }

    protected override void OnDestroy() => LocalizationManager.OnLanguageChanged -= RefreshView;

    public void RefreshView(string lang) => RefreshView();

    public void RefreshView()
    {
        if (string.IsNullOrEmpty(tableName) || string.IsNullOrEmpty(entryKey))
        {
            Log.Warning(string.Format("TableName or EntryKey is not set. {0} - ", Enabled) + SceneObject.Name, SceneObject);
            return;
        }
        if (Component.IsMissing(target)) return;
        target!.Value = LocalizationManager.GetLocale(tableName, entryKey);
    }
}
