/*
 * Converts parsed YAML nodes into typed values by reflection and stores them in the fields of
 * components, assets and nested data objects. Fill takes the pending fields of one target;
 * SetField finds the declared field, and Read chooses a reader from its type. Readers for
 * collections and plain data call back into Read or SetField for their parts, lengthening the path
 * used in messages. A reader that fails throws ContentValueError, which Fill catches per top-level
 * field, so one bad entry deep inside a list discards that field's whole new value. Mistakes and
 * resolved references both collect in the shared content file.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using YamlDotNet.RepresentationModel;

namespace Lumengard.Engine.Content;

/// <summary>Turns YAML values of one content file into field values of the declared C# types.</summary>
internal sealed class ValueReader
{
    readonly Resources resources;
    readonly ContentFile file;

    public ValueReader(Resources resources, ContentFile file)
    {
        this.resources = resources;
        this.file = file;
    }

    /// <summary>Sets the fields of one component or asset; each bad field is recorded and the others still set.</summary>
    public void Fill(PendingFields pending)
    {
        var fields = ContentFields.For(pending.Type);
        // Compared with the count after reading, so mistakes recorded earlier for other targets of
        // the same file do not hold back this target's rule checks.
        int errorsBefore = file.Errors.Count;
        foreach (var (key, value) in pending.Fields)
        {
            // Keys must be scalars by now: this cast sits outside the try, so another kind of key
            // would end the whole Fill instead of being recorded.
            var name = ((YamlScalarNode)key).Value!;
            try
            {
                // The name goes in twice, once for the lookup and once as the start of the path,
                // which grows to something like "rows[2].amount" further down.
                SetField(pending.Target, pending.Type, fields, name, key, value, name);
            }
            catch (ContentValueError e)
            {
                file.Error(e.Node, e.Field, e.Message);
            }
        }
        foreach (var field in fields.Required)
        {
            // Looks at the object, not the YAML, so a default set by the type itself satisfies the
            // requirement. A non-nullable value type boxes to something non-null and passes too.
            if (field.GetValue(pending.Target) is not null) continue;
            var written = Written(pending, field.Name);
            // A value that could not be read has its own mistake already.
            if (written is not null && !YamlNodes.IsNull(written)) continue;
            // A field that was never written has no node to point at, so the mistake lands on the
            // target's own position.
            file.Error(written ?? pending.At, field.Name, $"{pending.Type.Name} cannot work without this field: set it (it is missing or ~)");
        }
        // Fields that could not be read keep their defaults, so their agreement would be judged on values never written.
        if (pending.Target is IContentFieldRules rules && file.Errors.Count == errorsBefore)
            foreach (var (field, message) in rules.FieldMistakes())
                file.Error(Written(pending, field) ?? pending.At, field, message);
    }

    /// <summary>Where the file writes <paramref name="field"/>; "name[i]" is entry i of a list the file writes.</summary>
    static YamlNode? Written(PendingFields pending, string field)
    {
        // For "cards[2]" the name is "cards" and the text between the brackets, "2", picks the
        // third entry. The last character is taken to be the closing bracket.
        int bracket = field.IndexOf('[');
        var name = bracket < 0 ? field : field[..bracket];
        // No match yields a default pair whose Value is null, which callers read as "not written".
        var value = pending.Fields.FirstOrDefault(f => ((YamlScalarNode)f.Key).Value == name).Value;
        if (bracket < 0 || value is not YamlSequenceNode list) return value;
        // NumberStyles.None admits digits alone, so "-1" does not parse. A bad or too large index
        // falls back to the whole list, which still gives the message a position.
        return int.TryParse(field[(bracket + 1)..^1], NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index < list.Children.Count
            ? list.Children[index] : value;
    }

    void SetField(object target, Type type, ContentFields fields, string name, YamlNode key, YamlNode value, string path)
    {
        // The name is what is wrong here, so the mistake points at the key, not at the value.
        if (!fields.TryGet(name, out var field)) throw new ContentValueError(key, path, fields.Explain(type, name));
        // The value is read in full before it is stored, so a failed read leaves the field as it
        // was.
        field.SetValue(target, Read(value, field.FieldType, path));
    }

    /// <summary>
    /// Gives a boxed value that fits the type, or null for none. The order of the tests matters:
    /// none and empty values are settled first, then a registered converter wins over the built-in
    /// readers, and plain data comes last as the widest case.
    /// </summary>
    public object? Read(YamlNode node, Type type, string path)
    {
        if (YamlNodes.IsNull(node))
        {
            // Must run before Nullable is unwrapped below: ~ is refused for int but gives null for
            // int? and for reference types.
            if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
                throw Error(node, path, $"none (~) is not allowed for {Describe(type)}");
            return null;
        }
        // Quoted "" has another scalar style, so it passes and reads as empty text.
        if (YamlNodes.IsEmptyPlain(node))
            throw Error(node, path, "empty value: write ~ for none and \"\" for empty text; a reference to an id of this file must be quoted (\"#id\")");
        // An int? is read as int from here on; reflection accepts a boxed int for an int? field.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (resources.ConverterFor(type) is { } converter) return ReadConverted(converter, node, type, path);
        if (type == typeof(string)) return Text(node, path, "text");
        if (type == typeof(bool)) return ReadBool(node, path);
        if (type.IsEnum) return ReadEnum(node, type, path);
        if (IsInteger(type)) return ReadInteger(node, type, path);
        if (type == typeof(float)) return (float)ReadReal(node, path, typeof(float));
        if (type == typeof(double)) return ReadReal(node, path, typeof(double));
        if (type == typeof(decimal)) return ReadDecimal(node, path);
        if (type == typeof(Vector2)) { var v = Numbers(node, path, 2, 2); return new Vector2(v[0], v[1]); }
        if (type == typeof(Vector3)) { var v = Numbers(node, path, 3, 3); return new Vector3(v[0], v[1], v[2]); }
        if (type == typeof(Vector4)) { var v = Numbers(node, path, 4, 4); return new Vector4(v[0], v[1], v[2], v[3]); }
        if (type == typeof(Color)) return ReadColor(node, path);
        if (type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type) || typeof(Asset).IsAssignableFrom(type))
            return ReadReference(node, type, path);
        // Arrays of arrays work through recursion, while int[,] falls through to the error at the
        // end.
        if (type.IsArray && type.GetArrayRank() == 1) return ReadArray(node, type.GetElementType()!, path);
        if (IsGeneric(type, typeof(List<>))) return ReadList(node, type, path);
        if (IsGeneric(type, typeof(Dictionary<,>))) return ReadDictionary(node, type, path);
        if (IsPlainData(type)) return ReadPlainData(node, type, path);
        throw Error(node, path, $"a field of type {Describe(type)} cannot be set from content");
    }

    // ---------------------------------------------------------------- scalars

    object? ReadConverted(IContentValueConverter converter, YamlNode node, Type type, string path)
    {
        // Converters get scalar text only; a list or mapping is refused first. A FormatException
        // from the converter gains the node's position, and other exceptions pass through.
        var text = Text(node, path, Describe(type));
        try { return converter.Read(text, type, resources); }
        catch (FormatException e) { throw Error(node, path, e.Message); }
    }

    /// <summary>
    /// The quoting style is not looked at, so "5" in quotes still reads as a number where a number
    /// is declared.
    /// </summary>
    static string Text(YamlNode node, string path, string expected) =>
        node is YamlScalarNode { Value: { } text } ? text : throw Error(node, path, $"expected {expected}, found {YamlNodes.Describe(node)}");

    /// <summary>
    /// Case does not matter, but YAML's other spellings such as yes, no, on and off are refused.
    /// </summary>
    static bool ReadBool(YamlNode node, string path)
    {
        var text = Text(node, path, "true or false");
        if (string.Equals(text, "true", StringComparison.OrdinalIgnoreCase)) return true;
        if (string.Equals(text, "false", StringComparison.OrdinalIgnoreCase)) return false;
        throw Error(node, path, $"expected true or false, found \"{text}\"");
    }

    static object ReadInteger(YamlNode node, Type type, string path)
    {
        var text = Text(node, path, "a whole number");
        // Decimal holds the full range of both long and ulong exactly, so one parse serves all the
        // integer types. Allowing just a leading sign refuses 1.0, 1e3 and 1,000.
        if (!decimal.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw Error(node, path, $"expected a whole number, found \"{text}\"");
        // The range check is the conversion itself: 300 for a byte overflows and is reported as
        // out of range for Byte (0 to 255).
        try { return Convert.ChangeType(value, type, CultureInfo.InvariantCulture); }
        catch (OverflowException)
        {
            var min = type.GetField("MinValue")!.GetValue(null);
            var max = type.GetField("MaxValue")!.GetValue(null);
            throw Error(node, path, $"{text} is out of range for {Describe(type)} ({min} to {max})");
        }
    }

    static double ReadReal(YamlNode node, string path, Type type)
    {
        var text = Text(node, path, "a number");
        // Parsing straight to float avoids rounding twice, first to double and then to float.
        // Widening the result for the return loses nothing, so the caller's cast restores the same
        // float.
        if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
        if (type == typeof(double) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)) return d;
        throw Error(node, path, $"expected a number, found \"{text}\"");
    }

    static decimal ReadDecimal(YamlNode node, string path)
    {
        var text = Text(node, path, "a number");
        return decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var m)
            ? m : throw Error(node, path, $"expected a number, found \"{text}\"");
    }

    static object ReadEnum(YamlNode node, Type type, string path)
    {
        bool flags = type.IsDefined(typeof(FlagsAttribute));
        List<(string Name, YamlNode Node)> names;
        if (node is YamlSequenceNode sequence)
        {
            if (!flags) throw Error(node, path, $"{type.Name} takes one name, not a list");
            // Each entry keeps its own node, so an unknown name is reported where it stands; names
            // in a comma-separated text share one node.
            names = sequence.Children.Select(n => (Text(n, path, $"a {type.Name} name").Trim(), n)).ToList();
        }
        else
        {
            var text = Text(node, path, $"a {type.Name} name");
            var parts = text.Split(',');
            if (parts.Length > 1 && !flags) throw Error(node, path, $"{type.Name} takes one name, found \"{text}\"");
            names = parts.Select(p => (p.Trim(), node)).ToList();
        }
        ulong bits = 0;
        foreach (var (name, at) in names)
        {
            // Enum.Parse alone would also take numbers such as "3", so the name must first match a
            // declared one exactly, including case.
            if (!Enum.GetNames(type).Contains(name, StringComparer.Ordinal))
                throw Error(at, path, $"unknown {type.Name} \"{name}\" (expected {ListNames(type)})");
            bits |= EnumBits(Enum.Parse(type, name));
        }
        // Flags worth 1 and 4 combine to 5, repeated names change nothing, and an empty list gives
        // 0. ToObject keeps the low bits that fit the underlying type, which restores negative
        // values.
        return Enum.ToObject(type, bits);
    }

    /// <summary>
    /// Unsigned values may exceed long.MaxValue and signed ones may be negative, and the wrong
    /// Convert call would throw on either. A signed -1 becomes all 64 bits set.
    /// </summary>
    internal static ulong EnumBits(object value) =>
        Type.GetTypeCode(Enum.GetUnderlyingType(value.GetType())) is TypeCode.UInt64 or TypeCode.UInt32 or TypeCode.UInt16 or TypeCode.Byte
            ? Convert.ToUInt64(value, CultureInfo.InvariantCulture)
            : unchecked((ulong)Convert.ToInt64(value, CultureInfo.InvariantCulture));

    static string ListNames(Type type)
    {
        var names = Enum.GetNames(type);
        // Longer enums are summed up by their count to keep the message readable.
        return names.Length <= 40 ? "one of " + string.Join(", ", names) : $"one of its {names.Length} names";
    }

    /// <summary>
    /// Both bounds are inclusive, and callers index the result without checking its length again.
    /// </summary>
    internal static float[] Numbers(YamlNode node, string path, int min, int max)
    {
        var shape = min == max ? $"{min} numbers" : $"{min} to {max} numbers";
        if (node is not YamlSequenceNode sequence || sequence.Children.Count < min || sequence.Children.Count > max)
            throw Error(node, path, $"expected a list of {shape} like [1, 2], found {YamlNodes.Describe(node)}");
        return sequence.Children.Select(n => (float)ReadReal(n, path, typeof(float))).ToArray();
    }

    static Color ReadColor(YamlNode node, string path)
    {
        if (node is YamlSequenceNode)
        {
            var c = Numbers(node, path, 3, 4);
            // Three numbers leave the colour opaque, with alpha 1.
            return new Color(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1f);
        }
        var text = Text(node, path, "a colour");
        return Color.TryParse(text, out var color)
            ? color
            : throw Error(node, path, $"expected a colour (\"#rrggbbaa\", \"#rrggbb\", a name like white, or [r, g, b, a]), found \"{text}\"");
    }

    // ---------------------------------------------------------------- references

    object? ReadReference(YamlNode node, Type type, string path)
    {
        // Assets are looked up by path alone. Other types resolve to an object or component of a
        // template, or of the current file when the reference has no path.
        var text = Text(node, path, "a reference");
        if (!ContentReference.TryParse(text, out var reference, out var problem)) throw Error(node, path, problem);
        if (typeof(Asset).IsAssignableFrom(type))
        {
            if (reference.Path is null || reference.Id is not null)
                throw Error(node, path, $"an asset is named by its path alone (like \"Tags/Melee\"), not \"{text}\"");
            var assetFile = resources.GetFile(reference.Path) ?? throw Error(node, path, Missing(reference.Path));
            // Added before the kind checks, so the file stays in References even when the
            // reference turns out to be a mistake.
            file.References.Add(assetFile);
            if (assetFile.Asset is null)
            {
                // A file with neither asset nor root cannot be judged to be of the wrong kind, so
                // the reference reads as none and adds no mistake here.
                if (assetFile.Root is null) return null;
                throw Error(node, path, $"'{reference.Path}' is a template, not {A(type)} asset");
            }
            if (!type.IsInstanceOfType(assetFile.Asset))
                throw Error(node, path, $"'{reference.Path}' is {A(assetFile.Asset.GetType())}, not {A(type)}");
            return assetFile.Asset;
        }

        // Without a path the current file is the source, and it is then added to its own
        // References as well.
        var source = reference.Path is null ? file : resources.GetFile(reference.Path) ?? throw Error(node, path, Missing(reference.Path));
        file.References.Add(source);
        if (source.Asset is not null)
            throw Error(node, path, $"'{reference.Path}' is {A(source.Asset.GetType())} asset, not a template");
        if (source.Root is null) return null;
        // The root object stands in when no id is given; a successful id lookup replaces it.
        object? item = source.Root;
        if (reference.Id is not null && !source.Ids.TryGetValue(reference.Id, out item))
        {
            // An id listed as broken does exist in the file, so calling it missing would mislead;
            // the reference reads as none.
            if (source.BrokenIds.Contains(reference.Id)) return null;
            throw Error(node, path, reference.Path is null
                ? $"no object or component has id '{reference.Id}' in this file"
                : $"'{reference.Path}' has no object or component with id '{reference.Id}'");
        }
        // An id that names a component also serves where an object is wanted, through the
        // component's owner.
        if (type == typeof(SceneObject)) return item as SceneObject ?? ((Component)item).Owner;
        // A named component must itself fit the type; its siblings on the same object are not
        // searched.
        if (item is Component component)
            return type.IsInstanceOfType(component) ? component : throw Error(node, path, $"'{text}' is {A(component.GetType())}, not {A(type)}");
        var obj = (SceneObject)item;
        return obj.GetComponent(type) ?? throw Error(node, path, reference.Id is null
            ? $"'{reference.Path}' has no {type.Name} component on its root object"
            : $"object '{text}' has no {type.Name} component");
    }

    static string Missing(string path) => $"missing reference: there is no content file '{path}{Resources.TemplateExtension}'";

    // ---------------------------------------------------------------- collections and plain data

    static YamlSequenceNode Sequence(YamlNode node, string path) =>
        node as YamlSequenceNode ?? throw Error(node, path, $"expected a list, found {YamlNodes.Describe(node)}");

    Array ReadArray(YamlNode node, Type elementType, string path)
    {
        var sequence = Sequence(node, path);
        var array = Array.CreateInstance(elementType, sequence.Children.Count);
        for (int i = 0; i < array.Length; i++) array.SetValue(Read(sequence.Children[i], elementType, $"{path}[{i}]"), i);
        return array;
    }

    IList ReadList(YamlNode node, Type type, string path)
    {
        var sequence = Sequence(node, path);
        var elementType = type.GetGenericArguments()[0];
        // The count passed here is capacity, not length: the list starts empty and Add fills it in
        // file order.
        var list = (IList)Activator.CreateInstance(type, sequence.Children.Count)!;
        for (int i = 0; i < sequence.Children.Count; i++) list.Add(Read(sequence.Children[i], elementType, $"{path}[{i}]"));
        return list;
    }

    IDictionary ReadDictionary(YamlNode node, Type type, string path)
    {
        var args = type.GetGenericArguments();
        // Tested before the node, so an unsupported key type is reported even for an empty
        // mapping.
        if (!IsKeyType(args[0])) throw Error(node, path, $"a field of type {Describe(type)} cannot be set from content (keys must be text, whole numbers or names)");
        if (node is not YamlMappingNode map) throw Error(node, path, $"expected a mapping, found {YamlNodes.Describe(node)}");
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var (key, value) in map.Children)
        {
            var keyPath = $"{path}.{(key as YamlScalarNode)?.Value}";
            // The indexer replaces where Add would throw: keys 1 and 01 both read as the int 1,
            // and the later entry stays.
            dictionary[Read(key, args[0], keyPath)!] = Read(value, args[1], keyPath);
        }
        return dictionary;
    }

    object ReadPlainData(YamlNode node, Type type, string path)
    {
        if (node is not YamlMappingNode map) throw Error(node, path, $"expected a mapping of {type.Name} fields, found {YamlNodes.Describe(node)}");
        // Non-public constructors are allowed, matching IsPlainData. The instance stays typed as
        // object so that a struct keeps one box; unboxing it to a local would make SetField fill a
        // copy.
        var instance = Activator.CreateInstance(type, nonPublic: true)!;
        var fields = ContentFields.For(type);
        foreach (var (key, value) in map.Children)
        {
            var name = (key as YamlScalarNode)?.Value ?? throw Error(key, path, "keys must be plain names");
            SetField(instance, type, fields, name, key, value, $"{path}.{name}");
        }
        return instance;
    }

    // ---------------------------------------------------------------- kinds of types

    internal static bool IsInteger(Type type) => !type.IsEnum && Type.GetTypeCode(type) is TypeCode.SByte or TypeCode.Byte
        or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64;

    internal static bool IsKeyType(Type type) => type == typeof(string) || type.IsEnum || IsInteger(type);

    /// <summary>
    /// Compares the exact generic definition, so a class derived from List&lt;T&gt; does not match.
    /// </summary>
    internal static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    /// <summary>A class or struct of our own with fields (a hand of cards, a reward row), written as a mapping.</summary>
    internal static bool IsPlainData(Type type)
    {
        // Color belongs to ReadColor, and abstract types or open generics could not be created.
        if (!ContentTypeRegistry.IsOwnAssembly(type.Assembly) || type.IsPrimitive || type.IsEnum || type.IsInterface
            || type.IsAbstract || type.ContainsGenericParameters || type == typeof(Color)) return false;
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(IEnumerable).IsAssignableFrom(type)) return false;
        // Scene objects, components and assets are reached by reference and must not be built in
        // place from a mapping.
        if (type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type) || typeof(Asset).IsAssignableFrom(type)
            || typeof(Scene).IsAssignableFrom(type)) return false;
        // A struct can be created without a declared constructor; a class needs a parameterless
        // one, or Activator would throw in ReadPlainData.
        return type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
    }

    internal static string Describe(Type type)
    {
        // Nullable goes first because it is generic itself: int? gives "Int32?" instead of
        // "Nullable<Int32>".
        if (Nullable.GetUnderlyingType(type) is { } inner) return Describe(inner) + "?";
        if (type.IsArray) return Describe(type.GetElementType()!) + "[]";
        if (!type.IsGenericType) return type.Name;
        // Cuts the arity mark, so "List`1" becomes "List" before the arguments are added, as in
        // "List<Int32>".
        var name = type.Name[..type.Name.IndexOf('`')];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>";
    }

    /// <summary>
    /// Chooses the article by the first letter of the name, not by its sound.
    /// </summary>
    static string A(Type type) => ("aeiouAEIOU".Contains(type.Name[0]) ? "an " : "a ") + type.Name;

    static ContentValueError Error(YamlNode node, string path, string message) => new(node, path, message);
}
