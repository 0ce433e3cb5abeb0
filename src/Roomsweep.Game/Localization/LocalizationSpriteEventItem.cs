using Roomsweep.Engine;

/// <summary>The sprite a <see cref="LocalizationSpriteEvent"/> hands out for one language code.</summary>
public class LocalizationSpriteEventItem
{
    public string languageCode = "";
    public Sprite? sprite;
}
