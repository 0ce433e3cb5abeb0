/*
 * Turns an action asset's JSON into a filled InputActionAsset, with control paths and scales
 * already resolved, so reading a frame needs no text. Read parses the text, then hands each map to
 * ReadMap and each control scheme to ReadScheme, which add to the one asset. Within a map, actions
 * must be read before bindings, because a binding finds its action by name. Bad content ends the
 * load with a FormatException naming the place, and the half-filled asset is dropped. The small
 * helpers at the end decide what counts as missing.
 */
using System.Numerics;
using System.Text.Json;

namespace Roomsweep.Engine;

/// <summary>
/// Reads the asset text: "name", "maps" (each with "name", "id", "actions" and "bindings") and "controlSchemes".
/// Interactions are not supported and must be empty.
/// </summary>
internal static class InputActionJson
{
    private const int Version = 1;

    /// <summary>
    /// The index is the slot in a composite's part array, and ResolvedBinding reads slots 0 to 3 as
    /// up, down, left, right, so reordering this swaps directions. Entries stay lower case because
    /// part names are lowered before the lookup.
    /// </summary>
    private static readonly string[] TwoAxisParts = ["up", "down", "left", "right"];

    public static InputActionAsset Read(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
        }
        catch (JsonException e)
        {
            throw new FormatException($"The input action text is not valid JSON: {e.Message}", e);
        }
        // Elements are views into the document and stop working once it is disposed, so only
        // strings and built objects may go into the asset.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("The input action text is not a JSON object.");
            // A missing version is accepted; a number such as 2 or 1.5 is refused.
            if (root.TryGetProperty("version", out var version) && (!version.TryGetInt32(out var number) || number != Version))
                throw new FormatException($"The input action text has version {version}; only version {Version} is read.");
            var asset = new InputActionAsset(OptionalString(root, "name"));
            foreach (var map in Items(root, "maps", "the asset")) ReadMap(asset, map);
            foreach (var scheme in Items(root, "controlSchemes", "the asset", required: false)) ReadScheme(asset, scheme);
            return asset;
        }
    }

    private static void ReadMap(InputActionAsset asset, JsonElement element)
    {
        var name = RequiredString(element, "name", "a map");
        // The lookup ignores case, so "Player" and "player" clash; FindActionMap could only ever
        // return the first of them.
        if (asset.FindActionMap(name) is not null) throw new FormatException($"The map '{name}' is given twice.");
        var map = new InputActionMap(asset, name, OptionalString(element, "id"));
        asset.Add(map);
        foreach (var action in Items(element, "actions", $"map '{name}'")) ReadAction(map, action);

        // Data takes every binding of an action, composite parts included, while Readers takes one
        // entry per simple binding or whole composite. A 2DVector with four parts gives five data
        // entries and one reader.
        var bindingsOf = new Dictionary<InputAction, (List<InputBinding> Data, List<ResolvedBinding> Readers)>();
        // Every action gets an entry, so one without bindings still receives empty lists below.
        foreach (var action in map.Actions) bindingsOf[action] = (new List<InputBinding>(), new List<ResolvedBinding>());
        // A list rather than a plain loop, because a composite looks ahead and moves the index
        // past its parts.
        var elements = Items(element, "bindings", $"map '{name}'", required: false).ToList();
        for (var i = 0; i < elements.Count; i++)
        {
            var binding = ReadBinding(elements[i]);
            var where = $"map '{name}', binding {i}";
            // The inner loop below consumes the parts that follow a composite, so one met here
            // comes first or after a simple binding.
            if (binding.IsPartOfComposite) throw new FormatException($"In {where}: a composite part has no composite before it.");
            var action = map.FindAction(binding.Action) ??
                         throw new FormatException($"In {where}: no action '{binding.Action}' in the map.");
            var (data, readers) = bindingsOf[action];
            map.AddBinding(binding);
            data.Add(binding);
            if (!binding.IsComposite)
            {
                readers.Add(ResolvedBinding.Simple(Resolve(binding.Path, where), Scale(binding, where)));
                continue;
            }
            // A direction that no part names keeps an empty list, which reads as magnitude 0.
            var parts = new List<InputControl>[TwoAxisParts.Length];
            for (var p = 0; p < parts.Length; p++) parts[p] = new List<InputControl>();
            // With a composite at index 3 and parts at 4 to 7, this leaves i at 7 and the outer
            // loop goes on at 8. The first element not flagged as a part ends the composite.
            while (i + 1 < elements.Count && elements[i + 1].TryGetProperty("isPartOfComposite", out var flag) &&
                   flag.ValueKind == JsonValueKind.True)
            {
                i++;
                var part = ReadBinding(elements[i]);
                var partWhere = $"map '{name}', binding {i}";
                var slot = Array.IndexOf(TwoAxisParts, part.Name.ToLowerInvariant());
                if (slot < 0) throw new FormatException($"In {partWhere}: a two-axis composite has no part '{part.Name}'.");
                // A composite has a single scale, taken from its own processors and applied after
                // the four directions are combined.
                if (part.Processors.Length > 0) throw new FormatException($"In {partWhere}: a composite part takes no processor.");
                map.AddBinding(part);
                // Parts are filed under the composite's action; their own action name is not
                // looked up.
                data.Add(part);
                // A repeated part name adds to its slot: "up" given for two keys lets either one
                // press it.
                parts[slot].AddRange(Resolve(part.Path, partWhere));
            }
            // Checked after the parts, so a bad part is reported before an unknown kind. The match
            // is case-sensitive.
            var kind = binding.Path;
            if (kind is not ("2DVector" or "Dpad"))
                throw new FormatException($"In {where}: the composite '{kind}' is not known; only 2DVector and Dpad are.");
            readers.Add(ResolvedBinding.Composite(Array.ConvertAll(parts, p => p.ToArray()), Scale(binding, where)));
        }
        // Handed over once per action, when the whole map is read, since bindings of different
        // actions may be interleaved.
        foreach (var (action, (data, readers)) in bindingsOf) action.SetBindings(data, readers.ToArray());
    }

    private static void ReadAction(InputActionMap map, JsonElement element)
    {
        var name = RequiredString(element, "name", $"an action of map '{map.Name}'");
        var where = $"action '{map.Name}/{name}'";
        if (map.FindAction(name) is not null) throw new FormatException($"The {where} is given twice.");
        // A missing type means Value. Names are case-sensitive here, so "button" is refused.
        var type = OptionalString(element, "type") switch
        {
            "Value" or "" => InputActionType.Value,
            "Button" => InputActionType.Button,
            "PassThrough" => InputActionType.PassThrough,
            var other => throw new FormatException($"The {where} has the type '{other}'; Value, Button or PassThrough."),
        };
        if (OptionalString(element, "interactions").Length > 0) throw new FormatException($"The {where} has interactions, which are not supported.");
        if (OptionalString(element, "processors").Length > 0) throw new FormatException($"The {where} has processors; put them on its bindings.");
        var initialStateCheck = element.TryGetProperty("initialStateCheck", out var check) && check.ValueKind == JsonValueKind.True;
        map.Add(new InputAction(map, name, OptionalString(element, "id"), type, OptionalString(element, "expectedControlType"),
            initialStateCheck));
    }

    private static InputBinding ReadBinding(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new FormatException("A binding is not a JSON object.");
        if (OptionalString(element, "interactions").Length > 0)
            throw new FormatException($"The binding '{OptionalString(element, "path")}' has interactions, which are not supported.");
        return new InputBinding(
            OptionalString(element, "name"),
            OptionalString(element, "id"),
            RequiredString(element, "path", "a binding"),
            OptionalString(element, "groups"),
            OptionalString(element, "processors"),
            OptionalString(element, "action"),
            Flag(element, "isComposite"),
            Flag(element, "isPartOfComposite"));
    }

    private static void ReadScheme(InputActionAsset asset, JsonElement element)
    {
        var name = RequiredString(element, "name", "a control scheme");
        var devices = new List<string>();
        foreach (var device in Items(element, "devices", $"control scheme '{name}'", required: false))
            devices.Add(RequiredString(device, "devicePath", $"a device of control scheme '{name}'"));
        // Without a binding group the scheme's own name serves: "Gamepad" alone joins bindings of
        // group "Gamepad".
        var group = OptionalString(element, "bindingGroup");
        asset.Add(new InputControlScheme(name, group.Length > 0 ? group : name, devices));
    }

    /// <summary>
    /// Adds the place to a path error, giving for example "In map 'Player', binding 3: ...", and
    /// keeps the first exception as the inner one.
    /// </summary>
    private static InputControl[] Resolve(string path, string where)
    {
        try
        {
            return ControlPath.Resolve(path);
        }
        catch (FormatException e)
        {
            throw new FormatException($"In {where}: {e.Message}", e);
        }
    }

    private static Vector2 Scale(InputBinding binding, string where)
    {
        try
        {
            return BindingProcessors.ParseScale(binding.Processors);
        }
        catch (FormatException e)
        {
            throw new FormatException($"In {where}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Only absence is excused by required being false; a property that is present but not an
    /// array, null included, throws either way.
    /// </summary>
    private static IEnumerable<JsonElement> Items(JsonElement owner, string property, string where, bool required = true)
    {
        if (!owner.TryGetProperty(property, out var value))
        {
            if (required) throw new FormatException($"{Capital(where)} has no \"{property}\" list.");
            return [];
        }
        if (value.ValueKind != JsonValueKind.Array) throw new FormatException($"\"{property}\" of {where} is not a list.");
        return value.EnumerateArray().ToList();
    }

    /// <summary>
    /// Empty or non-string text counts as missing. The object check comes first because
    /// TryGetProperty throws InvalidOperationException on other kinds, and callers rely on it when
    /// they go on to read the same element.
    /// </summary>
    private static string RequiredString(JsonElement owner, string property, string what)
    {
        if (owner.ValueKind != JsonValueKind.Object) throw new FormatException($"{Capital(what)} is not a JSON object.");
        var text = OptionalString(owner, property);
        return text.Length > 0 ? text : throw new FormatException($"{Capital(what)} has no \"{property}\".");
    }

    private static string OptionalString(JsonElement owner, string property) =>
        owner.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";

    /// <summary>
    /// Only the JSON literal true counts; the string "true" reads as false.
    /// </summary>
    private static bool Flag(JsonElement owner, string property) =>
        owner.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.True;

    private static string Capital(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
