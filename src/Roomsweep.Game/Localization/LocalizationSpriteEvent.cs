using Roomsweep.Engine;

/// <summary>
/// Hands the sprite of the current language to its receivers when created and when the start-up picks the
/// system's language; a later language change leaves the sprite as it is.
/// </summary>
public class LocalizationSpriteEvent : Behaviour
{
    public List<LocalizationSpriteEventItem> locales = new();

    /// <summary>Receives the sprite of the current language.</summary>
    public UiEvent<Sprite?> OnUpdate { get; } = new();

    protected override void Awake()
    {
        LocalizationManager.OnNativeLanguageSet += Apply;
        Apply();
    }

    protected override void OnDestroy() => LocalizationManager.OnNativeLanguageSet -= Apply;

    private void Apply(string languageCode) => Apply();

    private void Apply()
    {
        var code = LocalizationManager.CurrentLanguageCode;
        foreach (var item in locales)
        {
            if (item is null || item.languageCode != code) continue;
            OnUpdate.Invoke(item.sprite);
            return;
        }
    }
}
