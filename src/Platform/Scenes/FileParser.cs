/*
 * Turns the parsed JSON of a scene or a template into plan objects, without creating any game
 * objects itself. ParseScene and ParseFragment walk the top-level array and hand each entry to
 * ParseObject, which recurses through children or, when the entry has a "template" key, passes it
 * to ParseInstance. Field values from component sets and from instance overrides meet in
 * ParseField, and Convert then checks them against the cached ValueShape of the member's type. An
 * instance needs its template loaded through the reader before its overrides and variants can be
 * checked, because they name objects and components inside it. Problems go into one shared
 * ErrorList with the JSON path where they occurred, and parsing carries on with the next key or
 * item where it can, so a plan may be incomplete when errors were recorded.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Realmwright.Platform;

/// <summary>Turns one content file into plans, collecting every problem with its JSON path.</summary>
internal sealed partial class FileParser(SceneReader reader, string file, ErrorList errors)
{
    /// <summary>
    /// Used only for the text of the unknown-key message. Which keys an instance accepts is decided
    /// in ParseInstance and ParsePlacement, so a new key has to be added there as well as here.
    /// </summary>
    private static readonly string[] InstanceKeys = { "template", "name", "tag", "active", "position", "scale", "rect", "pivot", "set", "variants" };
    /// <summary>
    /// An instance of a template with several objects takes no placement keys, since there is no
    /// single object to place. Like InstanceKeys, this list only feeds an error message.
    /// </summary>
    private static readonly string[] FragmentInstanceKeys = { "template", "set", "variants" };

    /// <summary>
    /// Built on the same ErrorList as this parser, so problems found by the JSON helpers and by the
    /// code below end up in one list.
    /// </summary>
    private readonly ContentJson _json = new(file, errors);

    private void Error(string path, string message) => _json.Error(path, message);

    public JsonDocument? Load() => _json.Load();

    public static string Key(string path, string key) => ContentJson.Key(path, key);

    public static string Index(string path, int i) => ContentJson.Index(path, i);

    /// <summary>The object's members in order; a repeated key is an error (the last one would silently win).</summary>
    private List<(string Key, JsonElement Value)> Members(JsonElement obj, string path) => _json.Members(obj, path) ?? new();

    private static JsonElement? Get(List<(string Key, JsonElement Value)> members, string key) => ContentJson.Get(members, key);

    // ---- files ----

    public void ParseScene(JsonElement root, string expectedName, ScenePlan plan)
    {
        if (root.ValueKind != JsonValueKind.Object) { Error("$", "a scene file is an object { \"name\": ..., \"objects\": [...] }"); return; }
        var members = Members(root, "");
        foreach (var (key, _) in members)
            if (key != "name" && key != "objects") Error(key, $"unknown key '{key}' (a scene has \"name\" and \"objects\")");
        // Name is null both when the key is absent and when String could not read its value.
        // Neither that nor a wrong name stops the method: the objects are still parsed, so their
        // errors show up in the same run.
        var name = Get(members, "name") is { } n ? String(n, "name") : null;
        if (name is null) Error("name", "missing \"name\"");
        else if (name != Path.GetFileName(expectedName)) Error("name", $"scene name '{name}' differs from its file name '{Path.GetFileName(expectedName)}'");
        if (Get(members, "objects") is not { } objects) { Error("objects", "missing \"objects\""); return; }
        if (objects.ValueKind != JsonValueKind.Array) { Error("objects", "expected an array of objects"); return; }
        // The index moves on for entries that fail too, so a path such as objects[2] points at the
        // third entry of the file even when an earlier one was dropped.
        int i = 0;
        foreach (var o in objects.EnumerateArray())
            if (ParseObject(o, Index("objects", i++), isRoot: false, top: true) is { } p) plan.Roots.Add(p);
    }

    /// <summary>A fragment: <c>{ "objects": [...] }</c>, each object as it would stand in a scene file.</summary>
    public void ParseFragment(JsonElement root, TemplatePlan plan)
    {
        // Set before anything can return early, so the plan is marked as a fragment even when
        // "objects" turns out to be malformed.
        plan.IsFragment = true;
        foreach (var (key, _) in Members(root, ""))
            if (key != "objects") Error(key, $"unknown key '{key}' (a template of several objects has only \"objects\")");
        // GetProperty throws when the key is missing, so the caller must already know that the
        // root is an object with an "objects" key.
        var objects = root.GetProperty("objects");
        if (objects.ValueKind != JsonValueKind.Array) { Error("objects", "expected an array of objects"); return; }
        int i = 0;
        foreach (var o in objects.EnumerateArray())
            if (ParseObject(o, Index("objects", i++), isRoot: false, top: true) is { } p) plan.Roots.Add(p);
        // When objects failed to parse, the list already holds the reason, so the complaint about
        // emptiness is added only when nothing else was reported.
        if (plan.Roots.Count == 0 && errors.Count == 0) Error("objects", "a template needs at least one object");
    }

    // ---- objects ----

    // top: the object stands at a scene's root (or a fragment's), where a fragment may be added.
    public ObjectPlan? ParseObject(JsonElement el, string path, bool isRoot, bool top = false)
    {
        // Null comes back only for a value that is no object or for an instance that could not be
        // resolved. An ordinary object with mistakes inside still yields a plan, so its siblings
        // and children are checked as well.
        if (el.ValueKind != JsonValueKind.Object) { Error(path, $"expected an object, got {Describe(el)}"); return null; }
        var members = Members(el, path);
        // A "template" key switches to a different set of keys: an instance may not have
        // "components", "children" or shorthands of its own, and ParseInstance reports them as
        // unknown.
        if (Get(members, "template") is not null) return ParseInstance(members, path, top);

        var plan = new ObjectPlan(path);
        foreach (var (key, value) in members)
        {
            var at = Key(path, key);
            switch (key)
            {
                // Both are read after this loop, so that components are added in a fixed order
                // wherever the keys stand in the file.
                case "components":
                case "children":
                    break;
                default:
                    // ParsePlacement runs first because it also stores the value. IsShorthand
                    // merely keeps a shorthand key from being called unknown; its value is read in
                    // the next loop.
                    if (!ParsePlacement(plan, key, value, at) && !IsShorthand(key))
                        Error(at, $"unknown key '{key}'");
                    break;
            }
        }
        if (plan.Name is null) Error(path, "missing \"name\"" + (isRoot ? "" : " (every object needs one, paths use it)"));

        // Shorthand components come first, in the order of the Shorthands table rather than of the
        // file, followed by the entries of "components". The order matters because an OverridePlan
        // refers to a component by its index in this list.
        foreach (var (key, typeName) in SceneReader.Shorthands)
        {
            if (Get(members, key) is not { } value) continue;
            var at = Key(path, key);
            if (!ComponentTypes.TryGet(typeName, out var type)) { Error(at, $"unknown key '{key}' (component {typeName} is not registered)"); continue; }
            // The shorthand's value is the component's "set" itself, so the component and its set
            // share one path.
            plan.Components.Add(ParseComponentSet(type, value, at, at));
        }
        if (Get(members, "components") is { } comps)
        {
            var at = Key(path, "components");
            if (comps.ValueKind != JsonValueKind.Array) Error(at, "expected an array of { \"type\": ..., \"set\": {...} }");
            else
            {
                int i = 0;
                foreach (var c in comps.EnumerateArray())
                    if (ParseComponent(c, Index(at, i++)) is { } cp) plan.Components.Add(cp);
            }
        }
        if (Get(members, "children") is { } children)
        {
            var at = Key(path, "children");
            if (children.ValueKind != JsonValueKind.Array) Error(at, "expected an array of objects");
            else
            {
                int i = 0;
                // The default top: false applies here, which is what makes ParseInstance refuse a
                // template of several objects below another object.
                foreach (var c in children.EnumerateArray())
                    if (ParseObject(c, Index(at, i++), isRoot: false) is { } cp) plan.Children.Add(cp);
            }
        }
        return plan;
    }

    private static bool IsShorthand(string key)
    {
        foreach (var (k, _) in SceneReader.Shorthands)
            if (k == key) return true;
        return false;
    }

    /// <summary>The keys an object and a template instance share; false when the key is not one of them.</summary>
    private bool ParsePlacement(ObjectPlan plan, string key, JsonElement value, string at)
    {
        // A true result means that the key was recognised, not that its value was good. A bad
        // value is reported here, and returning false for it would add a misleading unknown-key
        // error.
        switch (key)
        {
            case "name":
                plan.Name = String(value, at);
                // The slash separates names in the object paths that FindNode splits, and empty
                // segments are dropped there, so a name with either could not be reached. The name
                // is assigned before this check, so a rejected one does not also count as missing.
                if (plan.Name is { } n && (n.Length == 0 || n.Contains('/')))
                    Error(at, $"object name '{n}' must be non-empty and without '/'");
                return true;
            case "tag": plan.Tag = String(value, at); return true;
            case "active":
                if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) plan.Active = value.GetBoolean();
                else Error(at, $"expected true or false, got {Describe(value)}");
                return true;
            case "position":
                // A missing z becomes 0: [3, 4] gives (3, 4, 0).
                if (Numbers(value, at, 2, 3, "[x, y] or [x, y, z]") is { } p) plan.Position = Merge(plan, new Vector3(p[0], p[1], p.Length > 2 ? p[2] : 0), at, "position");
                return true;
            case "rect":
                // Strings and objects are the "fill" forms; anything else has to be four numbers.
                // [10, 20, 100, 50] gives position (10, 20, 0) and size (100, 50).
                if (value.ValueKind is JsonValueKind.String or JsonValueKind.Object) ParseFill(plan, value, at);
                else if (Numbers(value, at, 4, 4, "[x, y, width, height], \"fill\" or { \"fill\": [left, bottom, right, top] }") is { } r)
                {
                    plan.Position = Merge(plan, new Vector3(r[0], r[1], 0), at, "rect");
                    plan.Size = new Vector2(r[2], r[3]);
                }
                return true;
            case "scale":
                // A missing z becomes 1 here, not 0 as for a position, because a scale of 0 would
                // flatten the object: [2, 2] gives (2, 2, 1).
                if (Numbers(value, at, 2, 3, "[x, y] or [x, y, z]") is { } s) plan.Scale = new Vector3(s[0], s[1], s.Length > 2 ? s[2] : 1);
                return true;
            case "pivot":
                if (Numbers(value, at, 2, 2, "[x, y]") is { } v) plan.Pivot = new Vector2(v[0], v[1]);
                return true;
            default:
                return false;
        }
    }

    // "fill" fills the parent; { "fill": [left, bottom, right, top] } fills it less those margins
    private void ParseFill(ObjectPlan plan, JsonElement value, string at)
    {
        // The margins start at zero, which is what the plain string "fill" keeps.
        var margins = new float[4];
        if (value.ValueKind == JsonValueKind.String)
        {
            if (value.GetString() != "fill") { Error(at, $"expected [x, y, width, height], \"fill\" or {{ \"fill\": [left, bottom, right, top] }}, got {Describe(value)}"); return; }
        }
        else
        {
            var members = Members(value, at);
            if (members.Count != 1 || members[0].Key != "fill") { Error(at, "expected { \"fill\": [left, bottom, right, top] }"); return; }
            if (Numbers(members[0].Value, Key(at, "fill"), 4, 4, "[left, bottom, right, top]") is not { } m) return;
            margins = m;
        }
        // Position is set to zero through Merge even though the size comes from the margins, so
        // that a "position" key on the same object is caught here or, if it comes later, by its
        // own call. The four parts of Stretch hold left, bottom, right and top in that order.
        plan.Position = Merge(plan, Vector3.Zero, at, "rect");
        plan.Stretch = new Vector4(margins[0], margins[1], margins[2], margins[3]);
    }

    // position and rect both place the object; giving both is a mistake, not an override.
    private Vector3 Merge(ObjectPlan plan, Vector3 value, string at, string key)
    {
        // A position already set means that the other key came earlier in the file, so the error
        // lands on whichever of the two stands second.
        if (plan.Position is not null) Error(at, $"\"{key}\": give either \"position\" or \"rect\", not both");
        return value;
    }

    private ObjectPlan? ParseInstance(List<(string Key, JsonElement Value)> members, string path, bool top)
    {
        var plan = new ObjectPlan(path);
        // Held back until the loop ends, because the keys can come in any order and both values
        // can only be checked against the loaded template.
        JsonElement? set = null, variants = null;
        string? templateName = null;
        // Whether placement keys are allowed depends on the template, which is not loaded yet, so
        // their names are collected and judged below.
        var placed = new List<string>();
        foreach (var (key, value) in members)
        {
            var at = Key(path, key);
            if (key == "template") templateName = String(value, at);
            else if (key == "set") set = value;
            else if (key == "variants") variants = value;
            else if (ParsePlacement(plan, key, value, at)) placed.Add(key);
            else Error(at, $"unknown key '{key}' (a template instance takes {string.Join(", ", InstanceKeys)})");
        }
        // ParseObject calls this only when the key is present, so null means that its value could
        // not be read as a string.
        if (templateName is null) return null;
        var template = reader.LoadTemplate(templateName, out bool cycle);
        var tAt = Key(path, "template");
        // Tested before the null check, so that a template that includes itself is not reported as
        // unknown.
        if (cycle) { Error(tAt, $"template '{templateName}' includes itself"); return null; }
        if (template is null) { Error(tAt, $"unknown template '{templateName}'"); return null; }
        // Copies the template's own problems into this file's list, so that content using a broken
        // template reports them too.
        errors.AddRange(template.Errors);
        if (template.IsFragment)
        {
            // Such a template expands to several objects side by side, which is supported only
            // where the caller passed top, as ParseScene and ParseFragment do for their entries.
            if (!top) { Error(tAt, $"template '{templateName}' has several objects: add it at a scene's root, not below an object"); return null; }
            foreach (var key in placed)
                Error(Key(path, key), $"'{key}' places one object, but template '{templateName}' has several (an instance of it takes {string.Join(", ", FragmentInstanceKeys)})");
        }
        else if (template.Root is null) return null;
        plan.Template = template;
        // Overrides are looked up in the template as loaded, not in a variant chosen below. The
        // component indexes still fit, because a variant must be built on the template it
        // replaces, and an instance cannot add components.
        if (set is { } s) ParseOverrides(plan, template, s, Key(path, "set"));
        if (variants is { } v) ParseVariants(plan, template, v, Key(path, "variants"));
        return plan;
    }

    /// <summary>
    /// The object of a template that a path names: in a one-root template from its root, in a template
    /// of several objects from one of them ("Canvas/Place"). Null with the reason when there is none.
    /// </summary>
    private static ObjectPlan? FindNode(TemplatePlan template, string objectPath, out string problem)
    {
        problem = "";
        // Empty segments and "." are dropped, so "" and "." both mean the root, and
        // "./Panel//Title" is the same as "Panel/Title".
        var parts = objectPath.Split('/').Where(p => p.Length > 0 && p != ".").ToList();
        ObjectPlan? node;
        if (template.IsFragment)
        {
            // There is no single root to fall back on, so an empty path is an error here, while in
            // a one-root template it names the root.
            if (parts.Count == 0)
            {
                problem = $"template '{template.Name}' has several objects: start the path with one of them ({string.Join(", ", template.TopObjects().Select(o => o.EffectiveName))})";
                return null;
            }
            // The first segment selects one of the top objects and is then removed, so that the
            // loop below only handles the levels beneath it.
            node = template.TopObjects().FirstOrDefault(o => o.EffectiveName == parts[0]);
            parts.RemoveAt(0);
        }
        else node = template.Root;
        // ParseInstance adds no children to an instance's own plan, so each step goes through
        // Effective() before reading Children. The node returned is the one in the tree and not
        // its effective form: ParseVariants needs its Template, and ParseOverrides calls
        // Effective() itself. Once a segment is not found, null carries through to the check
        // below.
        foreach (var part in parts)
            node = node?.Effective()?.Children.FirstOrDefault(c => c.EffectiveName == part);
        if (node is null) problem = $"template '{template.Name}' has no object '{objectPath}'";
        return node;
    }

    private void ParseOverrides(ObjectPlan plan, TemplatePlan template, JsonElement set, string path)
    {
        if (set.ValueKind != JsonValueKind.Object) { Error(path, "expected an object of \"Component.field\": value"); return; }
        foreach (var (key, value) in Members(set, path))
        {
            var at = Key(path, key);
            // The key splits at its last slash and then at the first dot after it:
            // "Panel/Title/Text.size" gives the object path "Panel/Title", the component "Text"
            // and the field "size". Without a slash the path is empty and the whole key is the
            // component and field.
            int slash = key.LastIndexOf('/');
            var objectPath = slash < 0 ? "" : key[..slash];
            var rest = key[(slash + 1)..];
            int dot = rest.IndexOf('.');
            // Refuses a missing dot (-1), an empty component name as in ".size" and an empty field
            // name as in "Text.".
            if (dot <= 0 || dot == rest.Length - 1) { Error(at, $"override '{key}' must be \"Component.field\" or \"path/Component.field\""); continue; }
            var componentName = rest[..dot];
            var fieldName = rest[(dot + 1)..];

            var node = FindNode(template, objectPath, out var problem)?.Effective();
            // The problem text is empty when FindNode found an object but Effective() gave null,
            // hence the second message.
            if (node is null) { Error(at, problem.Length > 0 ? problem : $"template '{template.Name}' has no object '{objectPath}'"); continue; }
            // Compares the short type name and takes the first match, so with two components of
            // one type on an object an override reaches the first.
            int index = node.Components.FindIndex(c => c.Type.Name == componentName);
            if (index < 0)
            {
                Error(at, $"object '{(objectPath.Length == 0 ? "." : objectPath)}' of template '{template.Name}' has no component {componentName}");
                continue;
            }
            var type = node.Components[index].Type;
            // Treated as a reserved word, not a field name, and so handled before ParseField would
            // look for a member called "catalogue".
            if (fieldName == "catalogue")
            {
                // Chooses the component's catalogues in place of its own; its own "set" still wins.
                if (ParseCatalogues(type, value, at) is { } fields) (plan.Choices ??= new Choices()).Catalogues[node.Components[index]] = fields;
                continue;
            }
            if (ParseField(type, fieldName, value, at) is { } f) plan.Overrides.Add(new OverridePlan(objectPath, index, f));
        }
    }

    /// <summary>
    /// <c>"variants": { "Data": "Hero1Data" }</c>: the template's object at that path, itself a copy of a
    /// template, is built from a template built on that one instead (same components, more overrides).
    /// </summary>
    private void ParseVariants(ObjectPlan plan, TemplatePlan template, JsonElement variants, string path)
    {
        if (variants.ValueKind != JsonValueKind.Object) { Error(path, "expected an object of \"path\": \"Template\""); return; }
        foreach (var (key, value) in Members(variants, path))
        {
            var at = Key(path, key);
            if (String(value, at) is not { } name) continue;
            // A key that names the root itself, such as "" or ".", is refused before FindNode
            // could resolve it: a variant replaces a copy inside the template, not the template as
            // a whole.
            var node = key.Split('/').All(p => p.Length == 0 || p == ".") ? null : FindNode(template, key, out var problem);
            if (node is null) { Error(at, $"template '{template.Name}' has no object '{key}' to build from a variant"); continue; }
            // Only plans made by ParseInstance have their Template set here, and without one there
            // is nothing for a variant to stand in for.
            if (node.Template is not { } original) { Error(at, $"object '{key}' of template '{template.Name}' is no copy of a template, so it has no variant"); continue; }
            var variant = reader.LoadTemplate(name, out bool cycle);
            if (cycle) { Error(at, $"template '{name}' includes itself"); continue; }
            if (variant is null) { Error(at, $"unknown template '{name}'"); continue; }
            errors.AddRange(variant.Errors);
            // If B's root is a copy of A and C's root is a copy of B, then C may be used where the
            // template has a copy of A. An unrelated template could lack the components and
            // children that overrides refer to.
            if (!variant.IsBuiltOn(original))
            {
                Error(at, $"template '{name}' is not built on '{original.Name}' (its root must be a copy of '{original.Name}', directly or through others)");
                continue;
            }
            (plan.Choices ??= new Choices()).Variants[node] = variant;
        }
    }

    // ---- components and fields ----

    private ComponentPlan? ParseComponent(JsonElement el, string path)
    {
        if (el.ValueKind != JsonValueKind.Object) { Error(path, $"expected {{ \"type\": ..., \"set\": {{...}} }}, got {Describe(el)}"); return null; }
        var members = Members(el, path);
        foreach (var (key, _) in members)
            if (key != "type" && key != "set" && key != "catalogue")
                Error(Key(path, key), $"unknown key '{key}' (a component has \"type\", \"catalogue\" and \"set\")");
        // Without a type there is nothing to check the fields against, so the component is dropped
        // whole.
        if (Get(members, "type") is not { } typeEl) { Error(path, "missing \"type\""); return null; }
        var typeName = String(typeEl, Key(path, "type"));
        if (typeName is null) return null;
        if (!ComponentTypes.TryGet(typeName, out var type)) { Error(Key(path, "type"), $"unknown component type '{typeName}'"); return null; }
        // A component without "set" is valid and gets a plan with no fields.
        var plan = Get(members, "set") is { } set ? ParseComponentSet(type, set, path, Key(path, "set")) : new ComponentPlan(type, path);
        // Catalogue fields go into a list of their own instead of Fields, which keeps them apart
        // from the values given in "set".
        if (Get(members, "catalogue") is { } catEl && ParseCatalogues(type, catEl, Key(path, "catalogue")) is { } fields)
            plan.Catalogue.AddRange(fields);
        return plan;
    }

    /// <summary>
    /// Returns a plan in every case, which ParseObject relies on when it adds a shorthand's result
    /// unchecked. A bad field is reported and left out while the others stay.
    /// </summary>
    private ComponentPlan ParseComponentSet(Type type, JsonElement set, string componentPath, string setPath)
    {
        var plan = new ComponentPlan(type, componentPath);
        if (set.ValueKind != JsonValueKind.Object) { Error(setPath, $"expected an object of {type.Name} fields, got {Describe(set)}"); return plan; }
        foreach (var (key, value) in Members(set, setPath))
            if (ParseField(type, key, value, Key(setPath, key)) is { } f) plan.Fields.Add(f);
        return plan;
    }

    private FieldPlan? ParseField(Type type, string name, JsonElement value, string at)
    {
        var member = MemberSlot.Find(type, name, out var problem);
        if (member is null) { Error(at, problem); return null; }
        // topLevel tells Convert that the nullability belongs to the member itself and not to a
        // list item. The "Type.field" text appears in the messages.
        var planned = Convert(value, member.Type, member.NullInfo, at, $"{type.Name}.{name}", topLevel: true);
        return planned is null ? null : new FieldPlan(member, planned, at);
    }

    // ---- values ----

    private ValueSpec? Convert(JsonElement el, Type type, NullabilityInfo? nullInfo, string at, string what, bool topLevel) =>
        Convert(el, ValueShape.Of(type), nullInfo, at, what, topLevel);

    private ValueSpec? Convert(JsonElement el, ValueShape shape, NullabilityInfo? nullInfo, string at, string what, bool topLevel)
    {
        var type = shape.Type;
        if (el.ValueKind == JsonValueKind.Null)
        {
            // Null fits int? and string? but not int, nor string when its annotation says it is
            // never null. Engine references and templates, where they are reference types, may be
            // null whatever their annotation, and so may a reference type without nullability
            // information. A member is judged by its WriteState, what may be assigned to it, and
            // list items by their ReadState.
            bool allowed = shape.NullableValue || (!type.IsValueType &&
                (shape.Kind is ShapeKind.EngineRef or ShapeKind.Template || nullInfo is null ||
                 (topLevel ? nullInfo.WriteState : nullInfo.ReadState) != NullabilityState.NotNull));
            if (allowed) return new ConstSpec(null);
            return Wrong(at, what, type, el, "null is not allowed here");
        }
        // Plain handles the simple kinds that fit, so reaching their case in the switch means that
        // the value was wrong: 1.5 or 3000000000 for an int, or a name the enum does not have.
        if (Plain(el, shape) is { } plain) return plain;
        switch (shape.Kind)
        {
            case ShapeKind.Int or ShapeKind.Long or ShapeKind.Float or ShapeKind.Double or ShapeKind.Bool or ShapeKind.String or ShapeKind.Enum:
                return Wrong(at, what, type, el);
            case ShapeKind.Vector2:
                return el.ValueKind == JsonValueKind.Array && el.GetArrayLength() == 2 && AllNumbers(el, out var v)
                    ? new ConstSpec(new Vector2(v[0], v[1])) : Wrong(at, what, type, el);
            case ShapeKind.Vector3:
                return el.ValueKind == JsonValueKind.Array && el.GetArrayLength() is 2 or 3 && AllNumbers(el, out var w)
                    ? new ConstSpec(new Vector3(w[0], w[1], w.Length > 2 ? w[2] : 0)) : Wrong(at, what, type, el);
            case ShapeKind.Color:
                return ParseColor(el, at, what);
            case ShapeKind.EngineRef:
                // Only checked to be a non-empty string. The path is not resolved here, so the
                // spec keeps the wanted type and the JSON path along with it.
                return el.ValueKind == JsonValueKind.String && el.GetString() is { Length: > 0 } p ? new PathSpec(p, type, at) : Wrong(at, what, type, el);
            case ShapeKind.Template:
                {
                    if (el.ValueKind != JsonValueKind.String || el.GetString() is not { Length: > 0 } t) return Wrong(at, what, type, el);
                    if (!reader.TemplateExists(t)) { Error(at, $"unknown template '{t}'"); return null; }
                    // The cycle flag is ignored, unlike in ParseInstance: the field only holds a
                    // name to copy from at run time, so a template may name one that is still
                    // being loaded. The load serves only to rule out templates of several objects.
                    if (reader.LoadTemplate(t, out _) is { IsFragment: true }) { Error(at, $"template '{t}' has several objects; only a one-root template can be copied at run time"); return null; }
                    return new ConstSpec(new Template(t));
                }
            case ShapeKind.Binding:
                {
                    if (el.ValueKind != JsonValueKind.String || el.GetString() is not { } text) return Wrong(at, what, type, el);
                    var plan = BindingPlan.Parse(text, out var error);
                    if (plan is null) { Error(at, error); return null; }
                    return new BindingSpec(plan, at);
                }
            case ShapeKind.List:
                {
                    var element = shape.Element!;
                    // NullabilityInfo keeps the item's nullability in ElementType for arrays and
                    // in GenericTypeArguments for List<T>.
                    var elementNull = type.IsArray ? nullInfo?.ElementType : nullInfo?.GenericTypeArguments.FirstOrDefault();
                    // A handler list takes a single binding as well.
                    if (element.Kind == ShapeKind.Binding && el.ValueKind == JsonValueKind.String)
                        return Convert(el, element, elementNull, at, what, false) is { } one ? new ListSpec(type, element.Type, new[] { one }) : null;
                    if (el.ValueKind != JsonValueKind.Array) return Wrong(at, what, type, el);
                    var items = new ValueSpec[el.GetArrayLength()];
                    // One bad item makes the whole list null, but the loop goes on so that each
                    // bad item is reported. The array with gaps in it is never returned.
                    bool ok = true;
                    int n = 0;
                    foreach (var item in el.EnumerateArray())
                    {
                        // The common items read without building their paths, which only a wrong one needs.
                        var planned = Plain(item, element) ?? Convert(item, element, elementNull, Index(at, n), what, false);
                        if (planned is null) ok = false;
                        else items[n] = planned;
                        n++;
                    }
                    return ok ? new ListSpec(type, element.Type, items) : null;
                }
            default:
                Error(at, $"{what}: a field of type {TypeName(type)} cannot be set from content");
                return null;
        }
    }

    /// <summary>A number, string, true/false or enum name that fits the shape as it stands; null for anything else.</summary>
    private static ConstSpec? Plain(JsonElement el, ValueShape shape) => shape.Kind switch
    {
        ShapeKind.Int => el.ValueKind == JsonValueKind.Number && el.TryGetInt32(out var i) ? new ConstSpec(i) : null,
        ShapeKind.Long => el.ValueKind == JsonValueKind.Number && el.TryGetInt64(out var l) ? new ConstSpec(l) : null,
        ShapeKind.Float => el.ValueKind == JsonValueKind.Number ? new ConstSpec((float)el.GetDouble()) : null,
        ShapeKind.Double => el.ValueKind == JsonValueKind.Number ? new ConstSpec(el.GetDouble()) : null,
        ShapeKind.Bool => el.ValueKind is JsonValueKind.True or JsonValueKind.False ? new ConstSpec(el.GetBoolean()) : null,
        ShapeKind.String => el.ValueKind == JsonValueKind.String ? new ConstSpec(el.GetString()) : null,
        ShapeKind.Enum => el.ValueKind == JsonValueKind.String && el.GetString() is { } s && shape.EnumValues!.TryGetValue(s, out var e) ? new ConstSpec(e) : null,
        _ => null,
    };

    /// <summary>
    /// Other marks a type that content cannot set, and Convert turns it into an error.
    /// </summary>
    private enum ShapeKind { Int, Long, Float, Double, Bool, String, Enum, Vector2, Vector3, Color, EngineRef, Template, Binding, List, Other }

    /// <summary>
    /// How values of one field type read from content, worked out once per type for the run: the reflection
    /// (nullable, enum names, list element) happens here rather than for every value of every file.
    /// </summary>
    private sealed class ValueShape
    {
        /// <summary>
        /// Static, so the shapes are shared by all parsers. It is a plain Dictionary used without a
        /// lock, so parsing has to stay on one thread at a time.
        /// </summary>
        private static readonly Dictionary<Type, ValueShape> Known = new();

        private ValueShape(Type type)
        {
            // For int? this gives Type int with NullableValue true, so the kinds below need no
            // nullable versions of their own.
            var underlying = Nullable.GetUnderlyingType(type);
            NullableValue = underlying is not null;
            Type = underlying ?? type;
            var t = Type;
            // The first match wins. A type added here also needs a case in Convert or Plain, and a
            // wording in Expected for its error message.
            Kind = t == typeof(int) ? ShapeKind.Int
                : t == typeof(long) ? ShapeKind.Long
                : t == typeof(float) ? ShapeKind.Float
                : t == typeof(double) ? ShapeKind.Double
                : t == typeof(bool) ? ShapeKind.Bool
                : t == typeof(string) ? ShapeKind.String
                : t.IsEnum ? ShapeKind.Enum
                : t == typeof(Vector2) ? ShapeKind.Vector2
                : t == typeof(Vector3) ? ShapeKind.Vector3
                : t == typeof(Color) ? ShapeKind.Color
                : IsEngineRef(t) ? ShapeKind.EngineRef
                : t == typeof(Template) ? ShapeKind.Template
                : t == typeof(Binding) ? ShapeKind.Binding
                : ElementType(t) is not null ? ShapeKind.List
                : ShapeKind.Other;
            // Values are looked up by exact, case-sensitive name. Text that Enum.Parse itself
            // would take, such as "2" or "A, B", is therefore refused unless it is a declared
            // name.
            if (Kind == ShapeKind.Enum)
                EnumValues = Enum.GetNames(t).ToDictionary(n => n, n => Enum.Parse(t, n), StringComparer.Ordinal);
            // Recurses for nested lists: List<int[]> has an element of kind List, whose own
            // element is Int.
            if (Kind == ShapeKind.List && ElementType(t) is { } element) Element = Of(element);
        }

        public Type Type { get; }
        public bool NullableValue { get; }
        public ShapeKind Kind { get; }
        /// <summary>
        /// Set only when Kind is Enum, which is why Plain may read it without a null check in that
        /// case.
        /// </summary>
        public Dictionary<string, object>? EnumValues { get; }

        /// <summary>The shape of a list's items.</summary>
        public ValueShape? Element { get; }

        public static ValueShape Of(Type type)
        {
            // The shape is stored after its constructor returns, by which time the constructor has
            // already cached the element's shape through this same method.
            if (!Known.TryGetValue(type, out var shape)) Known[type] = shape = new ValueShape(type);
            return shape;
        }
    }

    private static Type? ElementType(Type type)
    {
        // An array of several dimensions such as int[,] gives null and so ends up as
        // ShapeKind.Other.
        if (type.IsArray) return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }

    private static bool IsEngineRef(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    private ValueSpec? ParseColor(JsonElement el, string at, string what)
    {
        // The leading # is required before the hex parser is tried. A string that fails here is no
        // array either, so it falls through to Wrong at the end.
        if (el.ValueKind == JsonValueKind.String && el.GetString() is { } s && s.StartsWith('#') && Color.TryParseHex(s, out var c))
            return new ConstSpec(c);
        if (el.ValueKind == JsonValueKind.Array && el.GetArrayLength() is 3 or 4 && AllNumbers(el, out var v))
        {
            // Catches colours written in 0 to 255: [255, 0, 0] is refused, while [1, 0.5, 0]
            // passes and gets alpha 1. The separate message tells the writer that the range is
            // wrong, not the form.
            if (v.Any(x => x < 0 || x > 1)) { Error(at, $"{what}: colour components go from 0 to 1"); return null; }
            return new ConstSpec(new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1));
        }
        return Wrong(at, what, typeof(Color), el);
    }

    /// <summary>
    /// Returns null in every case, so that a caller can report and give up in one expression. A
    /// given why replaces the usual "expected ..., got ..." text.
    /// </summary>
    private ValueSpec? Wrong(string at, string what, Type type, JsonElement el, string? why = null)
    {
        Error(at, $"{what}: {why ?? $"expected {Expected(type)}, got {Describe(el)}"}");
        return null;
    }

    /// <summary>
    /// Callers must check first that the element is an array, since GetArrayLength throws
    /// otherwise. When the result is false the values are only partly filled and must not be used.
    /// </summary>
    private static bool AllNumbers(JsonElement el, out float[] values)
    {
        values = new float[el.GetArrayLength()];
        int i = 0;
        foreach (var x in el.EnumerateArray())
        {
            if (x.ValueKind != JsonValueKind.Number) return false;
            values[i++] = (float)x.GetDouble();
        }
        return true;
    }

    /// <summary>
    /// Both bounds are inclusive. The shape text is only for the message and has to match them by
    /// hand.
    /// </summary>
    private float[]? Numbers(JsonElement el, string at, int min, int max, string shape)
    {
        if (el.ValueKind == JsonValueKind.Array && el.GetArrayLength() >= min && el.GetArrayLength() <= max && AllNumbers(el, out var v))
            return v;
        Error(at, $"expected {shape}, got {Describe(el)}");
        return null;
    }

    private string? String(JsonElement el, string at) => _json.String(el, at);

    /// <summary>
    /// Mirrors the kinds in ValueShape as words for error messages. Convert passes the type with
    /// Nullable already removed, so int? reads as "an integer".
    /// </summary>
    private static string Expected(Type type)
    {
        if (type == typeof(int) || type == typeof(long)) return "an integer";
        if (type == typeof(float) || type == typeof(double)) return "a number";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(string)) return "a string";
        if (type.IsEnum) return $"one of {string.Join(", ", Enum.GetNames(type))}";
        if (type == typeof(Vector2)) return "[x, y]";
        if (type == typeof(Vector3)) return "[x, y] or [x, y, z]";
        if (type == typeof(Color)) return "\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b(, a)]";
        if (IsEngineRef(type)) return $"a path to {(type == typeof(GameObject) ? "an object" : type == typeof(Transform) ? "an object" : "an object with " + type.Name)}";
        if (type == typeof(Template)) return "a template name";
        if (type == typeof(Binding)) return "a binding such as \"path/Component.Method\"";
        // A list of bindings gets its own wording because Convert also accepts a single string for
        // it.
        if (ElementType(type) is { } e) return e == typeof(Binding) ? "a binding or an array of bindings" : $"an array ({TypeName(type)})";
        return TypeName(type);
    }

    private static string Describe(JsonElement el) => ContentJson.Describe(el);

    /// <summary>
    /// Writes a type as it looks in C# source, recursing into array elements and type arguments, so
    /// a List of int arrays reads "List&lt;int[]&gt;".
    /// </summary>
    internal static string TypeName(Type t)
    {
        if (t == typeof(int)) return "int";
        if (t == typeof(float)) return "float";
        if (t == typeof(double)) return "double";
        if (t == typeof(bool)) return "bool";
        if (t == typeof(string)) return "string";
        if (t == typeof(long)) return "long";
        if (t.IsArray) return TypeName(t.GetElementType() ?? typeof(object)) + "[]";
        if (!t.IsGenericType) return t.Name;
        // Reflection names a generic type with a backtick and its number of parameters, such as
        // List`1, and that tail is cut off here.
        var name = t.Name[..t.Name.IndexOf('`')];
        return $"{name}<{string.Join(", ", t.GetGenericArguments().Select(TypeName))}>";
    }
}
