/*
 * Checks how the label and sprite binders react to `LocalizationManager`: what they show when
 * created, and what happens to them when the language is set or changed. The helpers build a scene
 * object with a binder and return what it writes to, a `Text` or a list of received sprites. The
 * tests then drive the static manager and inspect that output.
 */
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;
using static Roomsweep.Game.Tests.Localization.TableBuilder;

namespace Roomsweep.Game.Tests.Localization;

public sealed class LocalizationBinderTests : IDisposable
{
    private readonly TestGame game = new([]);
    private readonly Sprite englishSprite = Pixel("play_en");
    private readonly Sprite germanSprite = Pixel("play_de");

    public void Dispose()
    {
        // The system language is static state that one test sets to German, so it is reset before
        // another test can read it.
        AppInfo.ResetForTests();
        game.Dispose();
    }

    [Fact]
    public void Labels_follow_a_language_change_and_a_destroyed_one_lets_go()
    {
        LocalizationManager.Init(GameTables());
        LocalizationManager.SetLanguage("en");
        var kept = Label("Greeting", "hello");
        var dropped = Label("Farewell", "bye");
        Assert.Equal("Hello", kept.Value);

        SceneObject.Destroy(dropped.SceneObject);
        // The frame gives the destruction time to take effect before the language changes.
        game.Frame();
        LocalizationManager.ChangeLanguage("de");

        Assert.Equal("Hallo", kept.Value);
        // A label still listening would now read "Tschüss".
        Assert.Equal("Bye", dropped.Value);
    }

    [Fact]
    public void A_sprite_keeps_its_language_through_a_change()
    {
        LocalizationManager.Init(GameTables());
        LocalizationManager.SetLanguage("en");
        var received = SpriteReceiver();
        Assert.Equal([englishSprite], received);

        LocalizationManager.ChangeLanguage("de");

        // The list still holds one item, so the change neither swapped the sprite nor sent the
        // same one again.
        Assert.Equal([englishSprite], received);
    }

    [Fact]
    public void Binders_made_before_start_up_refresh_when_the_system_language_is_set()
    {
        var label = Label("Greeting", "hello");
        var received = SpriteReceiver();
        // Without tables a label shows the not-found text, whereas a sprite binder sends nothing.
        Assert.Equal("LOCALE NOT FOUND", label.Value);
        Assert.Empty(received);

        LocalizationManager.Init(GameTables());
        AppInfo.SystemLanguage = SystemLanguage.German;
        LocalizationManager.SetNativeLanguage();

        Assert.Equal("Hallo", label.Value);
        Assert.Equal([germanSprite], received);
    }

    [Fact]
    public void A_label_without_a_key_warns_with_its_state_and_name_and_keeps_its_text()
    {
        LocalizationManager.Init(GameTables());
        var owner = SceneObject.CreateUi("Title");
        var text = owner.AddComponent<Text>();
        text.Value = "as authored";

        // The key stays unset and the binder is disabled during configuration; that state is the
        // "False" in the expected warning, followed by the object's name.
        owner.AddComponent<LocalizationStringEvent>(binder => binder.Enabled = false);

        Assert.Equal("as authored", text.Value);
        var warning = Assert.Single(game.Logs.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal("TableName or EntryKey is not set. False - Title", warning.Message);
        Assert.Same(owner, warning.Context);
    }

    private static Text Label(string name, string key)
    {
        var owner = SceneObject.CreateUi(name);
        var text = owner.AddComponent<Text>();
        // No table name is given, so the label depends on the binder's default, which has to
        // resolve to "AppTable" for these keys.
        owner.AddComponent<LocalizationStringEvent>(binder => binder.entryKey = key);
        return text;
    }

    private List<Sprite?> SpriteReceiver()
    {
        var received = new List<Sprite?>();
        new SceneObject("PlayButton").AddComponent<LocalizationSpriteEvent>(binder =>
        {
            binder.locales.Add(new LocalizationSpriteEventItem { languageCode = "en", sprite = englishSprite });
            binder.locales.Add(new LocalizationSpriteEventItem { languageCode = "de", sprite = germanSprite });
            // A second "de" item with the wrong sprite: the German test passes only if the first
            // match wins.
            binder.locales.Add(new LocalizationSpriteEventItem { languageCode = "de", sprite = englishSprite });
            // The listener is attached during configuration because the binder may send its sprite
            // as soon as it is added, and a later listener would miss it.
            binder.OnUpdate.AddListener(received.Add);
        });
        return received;
    }

    private static Sprite Pixel(string name) => new(name, 1, 1, [255, 255, 255, 255]);
}
