/*
 * Tests how an asset is read from JSON text. The good case looks things up by name in the text
 * that `ActionStage` uses. The bad cases take a small valid text, spoil one place in it by string
 * replacement, and expect a `FormatException` whose message names the mistake.
 */
namespace Roomsweep.Engine.Tests.InputActions;

public sealed class InputActionAssetTests
{
    /// <summary>
    /// Valid as it stands. The replacements below search it literally, spaces, indentation and line
    /// breaks included, so a change of layout here can leave them without a match.
    /// </summary>
    private const string Minimal = """
        {
          "version": 1,
          "name": "Small",
          "maps": [
            {
              "name": "Player",
              "actions": [ { "name": "Jump", "type": "Button" } ],
              "bindings": [ { "path": "<Keyboard>/space", "action": "Jump" } ]
            }
          ]
        }
        """;

    [Fact]
    public void An_asset_finds_its_maps_actions_bindings_and_schemes_by_name()
    {
        var asset = InputActionAsset.FromJson(ActionStage.Json);

        Assert.Equal("Stage", asset.Name);
        var move = asset.FindAction("Player/Move")!;
        // An action is found by "Map/Action" or by its bare name, and case does not matter.
        Assert.Same(move, asset.FindAction("move"));
        Assert.Equal(InputActionType.Value, move.Type);
        Assert.Equal("Vector2", move.ExpectedControlType);
        Assert.True(move.InitialStateCheck);
        // The composite counts as a binding of its own: stick 1, composite 1, parts 8, XR axis 1.
        Assert.Equal(11, move.Bindings.Count);
        Assert.Equal(["<Gamepad>/leftStick", "Dpad", "<Keyboard>/w"], move.Bindings.Take(3).Select(b => b.Path));
        Assert.True(move.Bindings[1].IsComposite);
        Assert.Equal("up", move.Bindings[2].Name);
        Assert.Equal("Keyboard&Mouse", move.Bindings[2].Groups);
        // An unknown name gives null, not an exception.
        Assert.Null(asset.FindAction("Player/Fly"));
        Assert.Null(asset.FindActionMap("UI"));
        Assert.Equal(["<Keyboard>", "<Mouse>"], asset.FindControlScheme("Keyboard&Mouse")!.Devices);
        Assert.All(asset.ActionMaps, map => Assert.False(map.Enabled));
    }

    /// <summary>
    /// Each row holds the text to find in `Minimal`, what to put there, and a piece of the expected
    /// message. The last row drops the bracket that closes "maps", so the text is no longer JSON at
    /// all.
    /// </summary>
    public static TheoryData<string, string, string> Mistakes => new()
    {
        { "\"<Keyboard>/space\"", "\"<Keyboard>/spacebar\"", "'<Keyboard>/spacebar'" },
        { "\"<Keyboard>/space\"", "\"<Steering>/wheel\"", "no device 'Steering'" },
        { "\"<Keyboard>/space\"", "\"Keyboard/space\"", "starts with <Device>" },
        { "\"action\": \"Jump\" }", "\"action\": \"Hop\" }", "no action 'Hop'" },
        { "\"action\": \"Jump\" }", "\"action\": \"Jump\", \"processors\": \"Invert\" }", "'Invert'" },
        { "\"action\": \"Jump\" }", "\"action\": \"Jump\", \"processors\": \"ScaleVector2(x=fast)\" }", "without a number" },
        { "\"action\": \"Jump\" }", "\"action\": \"Jump\", \"interactions\": \"Hold\" }", "interactions" },
        { "\"action\": \"Jump\" }", "\"action\": \"Jump\", \"isPartOfComposite\": true }", "no composite before it" },
        { "\"type\": \"Button\"", "\"type\": \"Toggle\"", "'Toggle'" },
        { "\"version\": 1", "\"version\": 2", "version 2" },
        { "\"name\": \"Player\",", "", "has no \"name\"" },
        { "]\n    }\n  ]", "]\n    }\n  ", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_in_the_text_is_reported_with_what_and_where(string find, string replace, string expected)
    {
        var text = Minimal.Replace(find, replace);
        // Without this, a search text that no longer matches would leave the JSON valid, and the
        // test would fail with a misleading "no exception was thrown".
        Assert.NotEqual(Minimal, text);

        var error = Assert.Throws<FormatException>(() => InputActionAsset.FromJson(text));

        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_composite_of_an_unknown_kind_or_part_is_reported()
    {
        // Swaps the single binding for a composite of a known kind with a part name it does not
        // have.
        var composite = Minimal.Replace("{ \"path\": \"<Keyboard>/space\", \"action\": \"Jump\" }",
            """
            { "path": "2DVector", "action": "Jump", "isComposite": true },
            { "name": "forward", "path": "<Keyboard>/w", "action": "Jump", "isPartOfComposite": true }
            """);
        Assert.Contains("no part 'forward'", Assert.Throws<FormatException>(() => InputActionAsset.FromJson(composite)).Message);

        // The part name is put right as well, so that the kind is the only mistake left.
        var kind = composite.Replace("\"2DVector\"", "\"1DAxis\"").Replace("\"forward\"", "\"up\"");
        Assert.Contains("'1DAxis'", Assert.Throws<FormatException>(() => InputActionAsset.FromJson(kind)).Message);
    }
}
