/*
 * Checks the labels of the HUD and level screens in two ways. One test requires wording to come
 * from a localization key that has text in every language of the table. The other switches to each
 * language in turn and estimates whether the shown labels fit their rects. Both work on a level
 * whose screens the constructor has opened together.
 */
using Roomsweep.Content.Localization;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Content;

namespace Roomsweep.Game.Tests.Screens;

/// <summary>The words of the HUD and the level screens: from the table, in every language, inside their labels.</summary>
public sealed class LevelScreenTextTests : IDisposable
{
    // Wider than the real font's average advance, regular and bold, so a label that passes here fits on screen.
    private const float RegularEm = 0.62f;
    private const float BoldEm = 0.7f;

    private readonly LevelStage stage = new();

    public LevelScreenTextTests()
    {
        // The keyboard is declared before the level is entered, so that the start screen's key
        // hints are shown and their labels are measured too.
        PlatformManager.Refresh(isDesktop: true, hasKeyboard: true);
        stage.EnterLevel(6);
        // Every screen and the offer open at once, so each label is filled.
        stage.Screens.Pause.Open();
        stage.Screens.Dead.Open();
        stage.Screens.Game.randomWeaponButton.SceneObject.SetActive(true);
    }

    public void Dispose() => stage.Dispose();

    public static TheoryData<string> Codes => new(LocalizationTables.LanguageCodes);

    /// <summary>
    /// Pairs each text, inactive ones included, with its localization binding, or with null where
    /// it has none.
    /// </summary>
    private static IEnumerable<(Text Text, LocalizationStringEvent? Binding)> Labels() =>
        SceneObject.FindObjectsOfType<Text>(includeInactive: true)
            .Select(t => (t, t.GetComponent<LocalizationStringEvent>()));

    [Fact]
    public void Every_word_on_the_hud_and_the_screens_is_a_key_with_a_text_in_every_language()
    {
        var table = LocalizationTables.ReadAuthored(LocalizationTables.AppTable).Table;
        var problems = new List<string>();
        foreach (var (text, binding) in Labels())
        {
            if (binding is null)
            {
                // A label without a binding may only be empty or hold text without words.
                if (text.Value.Length > 0 && !ScreenReadabilityTests.IsWordless(text.Value))
                    problems.Add($"{text.SceneObject.Name} '{text.Value}' is written in the scene");
                continue;
            }
            // A key missing from a language yields null here and is reported just like a blank
            // text.
            foreach (var language in table.languages)
                if (string.IsNullOrWhiteSpace(language.GetPairs().GetValueOrDefault(binding.entryKey)))
                    problems.Add($"'{binding.entryKey}' has no text in '{language.languageCode}'");
        }

        Assert.Empty(problems);
        Assert.Empty(stage.Game.Messages(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_label_fits_its_rect(string code)
    {
        LocalizationManager.ChangeLanguage(code);

        var problems = new List<string>();
        var checkedLabels = 0;
        foreach (var (text, binding) in Labels())
        {
            if (binding is null || !text.SceneObject.ActiveInHierarchy) continue;
            checkedLabels++;
            var size = text.SceneObject.RectTransform.Rect;
            // Only the longest line counts for width. Ten characters at size 30 come to 186 in
            // regular type and 210 in bold.
            var longest = text.Value.Split('\n').Max(line => line.Length);
            var width = longest * text.FontSize * (text.Bold ? BoldEm : RegularEm);
            if (width > size.Width)
                problems.Add($"{text.SceneObject.Name} '{text.Value}': about {width:0} wide in a {size.Width:0} label");
            if (text.FontSize > size.Height)
                problems.Add($"{text.SceneObject.Name} '{text.Value}': {text.FontSize:0} high in a {size.Height:0} label");
        }

        // Keeps the test from passing because hardly any labels were active to be measured.
        Assert.True(checkedLabels >= 17, $"Only {checkedLabels} labels were shown.");
        Assert.Empty(problems);
    }
}
