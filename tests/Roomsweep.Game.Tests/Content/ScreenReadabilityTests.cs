using System.Globalization;
using System.Text.RegularExpressions;
using Roomsweep.Content;
using Roomsweep.Content.Localization;
using Roomsweep.Content.Screens;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;
using static Roomsweep.Game.Tests.Content.ContentPlay;

namespace Roomsweep.Game.Tests.Content;

/// <summary>What the player reads: every word from the tables, and screens over others that hide them.</summary>
public sealed partial class ScreenReadabilityTests : IDisposable
{
    private readonly TestGame game = TestGame.FromContent();

    public void Dispose() => game.Dispose();

    public static TheoryData<string> SceneNames => new(RoomsweepContent.CreateBuildList().Select(scene => scene.Name));

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_text_of_the_scene_is_a_table_key_of_all_ten_languages_or_a_number(string scene)
    {
        AppInfo.SystemLanguage = SystemLanguage.Russian;
        RoomsweepContent.Start(game.Runtime, scene);
        game.Frame();
        Assert.True(game.RunUntilScene(scene, 90));

        var table = LocalizationTables.ReadAuthored(LocalizationTables.AppTable).Table;
        Assert.Equal(10, table.languages.Count);
        var problems = new List<string>();
        var texts = SceneObject.FindObjectsOfType<Text>(includeInactive: true);
        foreach (var text in texts)
        {
            var where = $"{scene}/{text.SceneObject.Name} '{text.Value}'";
            var binding = text.GetComponent<LocalizationStringEvent>();
            if (binding is null)
            {
                // An empty label shows no words; the save notice fills its own from the table when it shows.
                if (text.Value.Length == 0) continue;
                if (!IsWordless(text.Value))
                    problems.Add($"{where} is written in the scene, not taken from a table");
                continue;
            }
            if (binding.tableName != LocalizationTables.AppTable || !ReferenceEquals(binding.target, text))
            {
                problems.Add($"{where} is bound to {binding.tableName} or to another label");
                continue;
            }
            foreach (var language in table.languages)
                if (string.IsNullOrWhiteSpace(language.GetPairs().GetValueOrDefault(binding.entryKey)))
                    problems.Add($"{where}: the key '{binding.entryKey}' has no text in '{language.languageCode}'");
            // A label under a closed screen is filled when the screen first opens.
            if (text.SceneObject.ActiveInHierarchy &&
                text.Value != table.languages.Single(l => l.languageCode == "ru").GetPairs()[binding.entryKey])
                problems.Add($"{where} does not show the Russian text of '{binding.entryKey}'");
        }

        Assert.NotEmpty(texts);
        Assert.Empty(problems);
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    /// <summary>
    /// What a label may show without a table: a number the code writes (a count, a "+N" sum, an "mm:ss" clock),
    /// icon glyphs, or the game's name.
    /// </summary>
    internal static bool IsWordless(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _) ||
        text.Length > 1 && text[0] == '+' && int.TryParse(text[1..], NumberStyles.None, CultureInfo.InvariantCulture, out _) ||
        ClockPattern().IsMatch(text) ||
        text.All(c => IconGlyphs.Contains(c)) ||
        text == UiKit.GameName;

    private const string IconGlyphs = "♥★☠⚙▶♪⚡✕✓";

    [GeneratedRegex(@"^\d\d:\d\d$")]
    private static partial Regex ClockPattern();

    [Fact]
    public void The_options_panel_hides_the_menu_buttons_under_it()
    {
        game.Store.SetString("SAVE_DATA_JSON", "{\"LevelsStars\":{\"1\":1}}");
        game.Store.Save();
        game.RestartProcess();
        RoomsweepContent.Start(game.Runtime);
        Assert.True(game.RunUntilScene(RoomsweepContent.MenuScene, 90));
        var drawList = UiSystem.For(game.Runtime).DrawList;
        game.Frame();
        var menu = drawList.Count;

        game.Click(Find<Button>("Options"));
        Assert.True(Find<OptionsView>("OptionsView").IsOpened);
        var commands = drawList.Commands.ToArray();
        var panel = commands.Skip(menu).Single(c => c.Kind == UiDrawKind.Image && c.Color == Palette.Panel);

        var hidden = 0;
        for (var i = 0; i < menu; i++)
        {
            var through = ShowingThrough(commands, i);
            Assert.True(through <= 0.25f, $"{Describe(commands[i])} shows {through:P0} through the options screen.");
            if (!Within(commands[i].Rect, panel.Rect, panel.CornerRadius)) continue;
            hidden++;
            Assert.True(through <= 0.01f, $"{Describe(commands[i])} shows {through:P1} through the options panel.");
        }
        // The two buttons' faces and labels lie under the panel.
        Assert.True(hidden >= 4, $"Only {hidden} menu commands lie under the panel.");
    }

    /// <summary>How much of a command is left visible by the plain fills drawn after it that cover all of it.</summary>
    private static float ShowingThrough(UiDrawCommand[] commands, int index)
    {
        var left = 1f;
        for (var j = index + 1; j < commands.Length; j++)
        {
            var cover = commands[j];
            if (cover is { Kind: UiDrawKind.Image, Sprite: null, FillAmount: 1f } &&
                Within(commands[index].Rect, cover.Rect, cover.CornerRadius))
                left *= 1f - cover.Color.A;
        }
        return left;
    }

    /// <summary>Whether a rect lies inside another, kept clear of its rounded corners.</summary>
    private static bool Within(Rect inner, Rect outer, float cornerRadius) =>
        inner.XMin >= outer.XMin + cornerRadius && inner.XMax <= outer.XMax - cornerRadius &&
        inner.YMin >= outer.YMin + cornerRadius && inner.YMax <= outer.YMax - cornerRadius;

    private static string Describe(UiDrawCommand command) =>
        command.Kind == UiDrawKind.Text
            ? $"The menu's text '{command.Text}'"
            : $"A menu {command.Kind} at {command.Rect}";
}
