/*
 * Turns a catalogue's rows into one list per column, as FieldPlans for a single component type.
 * ParseCatalogues resolves the names and has a nested FileParser run ParseCatalogueFile on each
 * file. That method takes "set" first, then the columns, the rows and the defaults, in that order,
 * because each step checks against what the earlier ones found. Problems go to the parser's error
 * list and reading carries on where it can, but the column lists are built only when the ids run
 * from 0 in order.
 */
using System.Text.Json;

namespace Realmwright.Platform;

// Catalogues: content/catalogues/<name>.json, a component's big tables.
//
//   { "columns":  { "name": "ItemName", "price": "ItemPrice", "know": "DominionData.DominionKnow" },
//     "defaults": { "price": 0 },
//     "rows":     [ { "id": 0, "name": "", "price": 0 }, { "id": 1, "name": "アジ", "price": 40 } ],
//     "set":      { "ItemNoImage": "item_unknown" } }
//
// A column names a list field of the component that takes the catalogue, or "Type.field" for one that
// only that component type takes (so components of several types can share one table). Rows stand in id
// order from 0, one object per entry; the reader turns them into the parallel lists, a missing cell taking
// the column's default (else 0, "" or false). "set" assigns plain fields, as a component's own set does.
internal sealed partial class FileParser
{
    private static readonly string[] CatalogueKeys = { "columns", "defaults", "rows", "set" };

    /// <summary>One catalogue name or a list of them, applied in order; the fields they give.</summary>
    private List<FieldPlan>? ParseCatalogues(Type type, JsonElement el, string at)
    {
        // Each name travels with its own JSON path, so an unknown catalogue in a list is reported
        // at its entry and not at the whole list.
        var names = new List<(string Name, string At)>();
        if (el.ValueKind == JsonValueKind.String) names.Add((el.GetString() ?? "", at));
        else if (el.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            // Both branches advance i: an item that is no string is reported and skipped, and the
            // items after it keep their true index.
            foreach (var item in el.EnumerateArray())
                if (String(item, Index(at, i)) is { } n) names.Add((n, Index(at, i++)));
                else i++;
        }
        else { Error(at, $"expected a catalogue name or a list of them, got {Describe(el)}"); return null; }

        var fields = new List<FieldPlan>();
        foreach (var (name, nameAt) in names)
        {
            var catFile = reader.FindFile("catalogues", name);
            if (catFile is null) { Error(nameAt, $"unknown catalogue (no catalogues/{name}.json): '{name}'"); continue; }
            // The nested parser writes to its own ErrorList, so the callback returns the fields
            // together with just this catalogue's problems; both are then added to the caller's
            // lists.
            var (given, problems) = reader.Catalogue(catFile, type, () =>
            {
                var own = new ErrorList();
                return (new FileParser(reader, catFile, own).ParseCatalogueFile(type), own.ToList());
            });
            fields.AddRange(given);
            errors.AddRange(problems);
        }
        return fields;
    }

    /// <summary>
    /// Element is the item type of the list field, which is what a single cell converts to; Slot is
    /// the whole list field.
    /// </summary>
    private sealed record Column(string Name, MemberSlot Slot, Type Element, System.Reflection.NullabilityInfo? ElementNull);

    /// <summary>This file read for one component type.</summary>
    private List<FieldPlan> ParseCatalogueFile(Type type)
    {
        // The document is disposed on return and its JsonElements become unusable then, so cells
        // must be converted to ValueSpecs before this method ends.
        using var doc = Load();
        var fields = new List<FieldPlan>();
        if (doc is null) return fields;
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) { Error("$", "a catalogue is an object { \"columns\", \"defaults\", \"rows\", \"set\" }"); return fields; }
        var members = Members(root, "");
        foreach (var (key, _) in members)
            if (Array.IndexOf(CatalogueKeys, key) < 0) Error(key, $"unknown key '{key}' (a catalogue has {string.Join(", ", CatalogueKeys.Select(k => $"\"{k}\""))})");

        // Each plan is rebuilt with this catalogue's file beside its path, since "set" paths only
        // mean something within this file. These plans must be in the list before the columns,
        // which are checked against them below.
        if (Get(members, "set") is { } set)
            foreach (var f in ParseComponentSet(type, set, "set", "set").Fields)
                fields.Add(new FieldPlan(f.Member, f.Value, f.JsonPath, file));

        // allColumns gets the name of every declared column, also those for other component types,
        // so that rows may use them without being reported; columns holds only the ones this type
        // takes.
        var allColumns = new HashSet<string>(StringComparer.Ordinal);
        var columns = ParseColumns(type, Get(members, "columns"), allColumns);
        var rows = Get(members, "rows");
        if (rows is null)
        {
            // A catalogue with only "set" is valid, so missing rows are a problem only when
            // columns were declared.
            if (allColumns.Count > 0) Error("rows", "missing \"rows\" (the catalogue has columns)");
            return fields;
        }
        if (rows.Value.ValueKind != JsonValueKind.Array) { Error("rows", $"expected an array of entries, got {Describe(rows.Value)}"); return fields; }

        int count = rows.Value.GetArrayLength();
        // One array per column, indexed by row. A null slot means the row gave no usable value,
        // and the default fills it later.
        var cells = columns.ToDictionary(c => c.Name, _ => new ValueSpec?[count], StringComparer.Ordinal);
        var byName = columns.ToDictionary(c => c.Name, c => (Column?)c, StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var ids = new int?[count];
        int i = 0;
        foreach (var row in rows.Value.EnumerateArray())
        {
            ids[i] = ParseRow(type, row, Index("rows", i), allColumns, byName, cells, i, seen);
            i++;
        }
        // A list position is the entry's id, so with wrong ids the columns would be misnumbered;
        // only the "set" fields are returned then.
        if (!CheckIds(ids)) return fields;

        var defaults = ParseDefaults(type, Get(members, "defaults"), allColumns, columns);
        foreach (var c in columns)
        {
            var items = new ValueSpec[count];
            var column = cells[c.Name];
            bool ok = true;
            for (int k = 0; k < count; k++)
            {
                // The row's own cell wins, then the column's default, then the element type's
                // default. With rows { "id": 0 } and { "id": 1, "price": 40 } and a default price
                // of 5, the list becomes 5, 40.
                if (column[k] is { } v) items[k] = v;
                else if (ids[k] is null) ok = false;
                else items[k] = defaults.GetValueOrDefault(c.Name) ?? new ConstSpec(ElementDefault(c.Element));
            }
            if (!ok) continue;
            // The search covers the "set" fields and the columns already added, so whichever gives
            // a field first keeps it and a later column for it is reported and dropped.
            var setAt = fields.FindIndex(f => f.Member.Name == c.Slot.Name);
            if (setAt >= 0) { Error(Key("columns", c.Name), $"{type.Name}.{c.Slot.Name} is given both in \"set\" and as a column"); continue; }
            // The doubled braces leave a literal {0} for the entry number: column "price" gives
            // "rows[{0}].price", which formats to "rows[3].price" for entry 3.
            fields.Add(new FieldPlan(c.Slot, new ListSpec(c.Slot.Type, c.Element, items), Key("columns", c.Name), file, $"rows[{{0}}].{c.Name}"));
        }
        return fields;
    }

    /// <summary>The columns that fill lists of this component type; every column's name goes into <paramref name="all"/>.</summary>
    private List<Column> ParseColumns(Type type, JsonElement? el, HashSet<string> all)
    {
        var result = new List<Column>();
        if (el is not { } columns) return result;
        if (columns.ValueKind != JsonValueKind.Object) { Error("columns", $"expected an object of \"column\": \"ListField\", got {Describe(columns)}"); return result; }
        foreach (var (name, value) in Members(columns, "columns"))
        {
            var at = Key("columns", name);
            // Added before the checks below, so a column with a bad target is reported once here
            // and not again as an unknown field in each row.
            all.Add(name);
            if (name == "id") { Error(at, "\"id\" is the entry's number, not a column"); continue; }
            if (String(value, at) is not { } target) continue;
            var owner = type;
            var fieldName = target;
            // Splits at the first dot: "DominionData.DominionKnow" gives the type DominionData and
            // the field DominionKnow. Without a dot the field belongs to the type being read.
            int dot = target.IndexOf('.');
            if (dot >= 0)
            {
                if (!ComponentTypes.TryGet(target[..dot], out var named)) { Error(at, $"unknown component type '{target[..dot]}'"); continue; }
                owner = named;
                fieldName = target[(dot + 1)..];
            }
            // The target is checked even when it belongs to another component type, so a bad
            // column shows up whichever type reads the catalogue.
            var slot = MemberSlot.Find(owner, fieldName, out var problem);
            if (slot is null) { Error(at, problem); continue; }
            if (ElementType(slot.Type) is not { } element) { Error(at, $"{owner.Name}.{fieldName} is no list, so it cannot be a column"); continue; }
            if (IsEngineRef(element) || element == typeof(Binding)) { Error(at, $"{owner.Name}.{fieldName} holds paths or bindings; a catalogue holds data"); continue; }
            // The types must be identical; a column naming a base class is not taken by a class
            // derived from it.
            if (owner == type) result.Add(new Column(name, slot, element, ElementNull(slot)));
        }
        return result;
    }

    /// <summary>Reads one entry's cells; returns its id, or null when it has none.</summary>
    private int? ParseRow(Type type, JsonElement row, string at, HashSet<string> all, Dictionary<string, Column?> columns,
        Dictionary<string, ValueSpec?[]> cells, int index, HashSet<string> seen)
    {
        if (row.ValueKind != JsonValueKind.Object) { Error(at, $"expected an entry {{ \"id\": ..., ... }}, got {Describe(row)}"); return null; }
        int? id = null;
        bool hasId = false;
        // A first pass looks for the id alone, so that messages about other cells can name the
        // entry even when "id" is written last. It stops at the first "id"; a second one is
        // reported as a duplicate in the next pass.
        foreach (var p in row.EnumerateObject())
        {
            if (p.NameEquals("id"))
            {
                // Set before the value is checked, so an id such as -1 or 1.5 is reported as wrong
                // and not also as absent.
                hasId = true;
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var n) && n >= 0) id = n;
                else Error(Key(at, "id"), $"expected an id (0 or more), got {Describe(p.Value)}");
                break;
            }
        }
        if (!hasId) Error(at, "entry without \"id\"");
        var entry = id is { } x ? $"entry {x}" : $"entry at {at}";
        // One set serves all rows to avoid an allocation for each, so it must be emptied before a
        // row's keys are read.
        seen.Clear();
        foreach (var p in row.EnumerateObject())
        {
            var key = p.Name;
            if (!seen.Add(key)) { Error(Key(at, key), $"duplicate key '{key}'"); continue; }
            if (key == "id") continue;
            // A key not found here is either a column for another component type, which is skipped
            // silently, or a name that was never declared, which is an error.
            if (!columns.TryGetValue(key, out var column))
            {
                if (!all.Contains(key)) Error(Key(at, key), $"{entry}: unknown field '{key}' (columns: {string.Join(", ", all)})");
                continue;
            }
            if (column is null) continue; // a column for another component type
            // The common cells read without building their paths and messages, which only a wrong cell needs.
            var cell = Plain(p.Value, ValueShape.Of(column.Element))
                       ?? Convert(p.Value, column.Element, column.ElementNull, Key(at, key), $"{entry}: {type.Name}.{column.Slot.Name}", topLevel: false);
            // Without a value the slot stays null and the default fills it, so one bad cell does
            // not shift the rest of the column.
            if (cell is not null) cells[key][index] = cell;
        }
        return id;
    }

    /// <summary>Entries stand in id order from 0: each id once, none left out.</summary>
    private bool CheckIds(int?[] ids)
    {
        // The checks run in stages, each relying on the one before: all ids present and unique,
        // then none missing, then in order. An empty table passes all of them and yields empty
        // lists.
        bool ok = true;
        var seen = new Dictionary<int, int>();
        for (int i = 0; i < ids.Length; i++)
        {
            // ParseRow has already reported this entry, so it only marks the check as failed.
            if (ids[i] is not { } id) { ok = false; continue; }
            if (seen.TryGetValue(id, out var first)) { Error(Key(Index("rows", i), "id"), $"duplicate id {id} (rows[{first}] has it too)"); ok = false; }
            else seen[id] = i;
        }
        if (!ok) return false; // the ids that then look missing follow from these
        // The ids are unique by now, so any id beyond the range leaves a gap within it: 0, 1, 3 in
        // three rows reports 2 as missing.
        var missing = Enumerable.Range(0, ids.Length).Where(id => !seen.ContainsKey(id)).ToList();
        if (missing.Count > 0)
        {
            Error("rows", $"missing id{(missing.Count > 1 ? "s" : "")} {string.Join(", ", missing.Take(10))}{(missing.Count > 10 ? ", …" : "")} (the {ids.Length} entries are numbered 0 to {ids.Length - 1})");
            ok = false;
        }
        if (!ok) return false;
        // The ids are now exactly 0 to Length - 1 and only their order can be wrong. Only the
        // first misplaced entry is reported, since one moved row displaces others: 0, 2, 1 is
        // reported at rows[1].
        for (int i = 0; i < ids.Length; i++)
            if (ids[i] != i) { Error(Key(Index("rows", i), "id"), $"entry {ids[i]} stands at rows[{i}]: list the entries in id order"); return false; }
        return true;
    }

    /// <summary>
    /// Converts the defaults for this type's columns, with the same element type and nullability as
    /// their cells. A default that yields no value is left out, and the column then falls back to
    /// ElementDefault.
    /// </summary>
    private Dictionary<string, ValueSpec> ParseDefaults(Type type, JsonElement? el, HashSet<string> all, List<Column> columns)
    {
        var result = new Dictionary<string, ValueSpec>(StringComparer.Ordinal);
        if (el is not { } defaults) return result;
        if (defaults.ValueKind != JsonValueKind.Object) { Error("defaults", $"expected an object of \"column\": value, got {Describe(defaults)}"); return result; }
        foreach (var (key, value) in Members(defaults, "defaults"))
        {
            var at = Key("defaults", key);
            if (!all.Contains(key)) { Error(at, $"unknown column '{key}'"); continue; }
            // The name is declared but belongs to another component type, so it is passed over
            // without an error.
            if (columns.Find(c => c.Name == key) is not { } column) continue;
            if (Convert(value, column.Element, column.ElementNull, at, $"{type.Name}.{column.Slot.Name}", topLevel: false) is { } given)
                result[key] = given;
        }
        return result;
    }

    /// <summary>
    /// An array keeps its item's nullability in ElementType, a generic list in its first type
    /// argument; for List&lt;string?&gt; this is the information for string?. The result is null
    /// when there is no type argument.
    /// </summary>
    private static System.Reflection.NullabilityInfo? ElementNull(MemberSlot slot) =>
        slot.Type.IsArray ? slot.NullInfo.ElementType : slot.NullInfo.GenericTypeArguments.FirstOrDefault();

    /// <summary>
    /// Text gets "" so that a missing cell does not put null into a list of strings. Value types
    /// get their zero value, such as 0 or false, and other reference types get null.
    /// </summary>
    private static object? ElementDefault(Type element) =>
        element == typeof(string) ? "" : element.IsValueType ? Activator.CreateInstance(element) : null;
}
