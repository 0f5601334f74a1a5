/*
 * Turns a scene object tree or an asset into YAML nodes and then into text. Each Write opens a
 * Session, which gathers the live parts of the tree, settles their local ids and builds the nodes
 * that Emit prints. Field values go through AddFields and Value, which call each other for nested
 * data, and a field is left out when its node equals the one made from a fresh instance. A value
 * that content cannot express throws ContentException instead of being dropped. The layout must
 * stay in step with StructureBuilder, whose defaults and short forms it relies on.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using YamlDotNet.Core.Events;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Lumengard.Engine.Content;

/// <summary>
/// Writes a template (a loaded one, a live copy or one built in code) or an asset back to the content format, so
/// that loading the text again gives the same objects, components and field values. Only fields that differ from a
/// new instance's are written. References into the tree use local ids (kept from the loaded file, else made up);
/// references out of it must name loaded content or assets.
/// </summary>
public sealed class TemplateWriter
{
    readonly Resources resources;
    /// <summary>
    /// One instance of each type for comparison, kept across writes. They are only read; a change
    /// to one would alter which fields later writes leave out.
    /// </summary>
    readonly Dictionary<Type, object> defaults = new();

    public TemplateWriter(Resources resources) => this.resources = resources;

    public string Write(SceneObject template)
    {
        return Emit(new Session(this, template).Build());
    }

    public string Write(Asset asset)
    {
        // Without a root the session has no parts, so references from an asset resolve through
        // paths and never as local ids.
        var session = new Session(this, null);
        var map = new YamlMappingNode { { "asset", resources.Types.NameOf(asset.GetType()) } };
        var fileName = asset.ResourcePath.Length > 0 ? ContentPath.FileNameOf(asset.ResourcePath) : null;
        // The name is skipped while it matches the file, because loading sets it from the path: an
        // asset at Spells/Fire named Fire writes no name, but one renamed Blaze does. An asset
        // made in code has no path, so its name is compared with the default like other fields.
        session.AddFields(map, asset, StructureBuilder.AssetKeys, field => field.Name == nameof(Asset.name) && asset.name == fileName);
        return Emit(map);
    }

    static string Emit(YamlNode node)
    {
        var writer = new StringWriter(CultureInfo.InvariantCulture);
        new YamlStream(new YamlDocument(node)).Save(writer, assignAnchors: false);
        var text = writer.ToString().TrimEnd();
        // Drops the end-of-document marker, so the text ends in a single line break.
        if (text.EndsWith("...", StringComparison.Ordinal)) text = text[..^3].TrimEnd();
        return text + "\n";
    }

    /// <summary>
    /// Needs a parameterless constructor, which may be private. A component made here belongs to no
    /// scene object.
    /// </summary>
    object DefaultOf(Type type)
    {
        if (!defaults.TryGetValue(type, out var value)) defaults[type] = value = Activator.CreateInstance(type, nonPublic: true)!;
        return value;
    }

    /// <summary>
    /// One write. The tree is written twice: the first pass finds which parts are referred to from inside it and so
    /// need an id; the second writes them with their ids.
    /// </summary>
    sealed class Session
    {
        readonly TemplateWriter owner;
        readonly SceneObject? root;
        /// <summary>
        /// Kept in tree order, which decides who gets the plain id and who gets a numbered one.
        /// </summary>
        readonly List<object> parts = new();
        readonly HashSet<object> inTree = new(ReferenceEqualityComparer.Instance);
        readonly Dictionary<object, string> ids = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Parts without an id that Reference met during the first pass; Build makes ids for these
        /// alone.
        /// </summary>
        readonly HashSet<object> wanted = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Switches Reference from noting a missing id to treating it as an error.
        /// </summary>
        bool idsDone;

        /// <summary>
        /// Only ids from the root's own file are kept. An id is local to its file, so a part that
        /// came from another one gets a new id if something in the tree refers to it.
        /// </summary>
        public Session(TemplateWriter owner, SceneObject? root)
        {
            this.owner = owner;
            this.root = root;
            if (root is null) return;
            Collect(root);
            // Ids the loaded file gave stay, so other files that refer to them still can.
            if (owner.resources.TryGetOrigin(root, out var rootFile, out _))
                foreach (var part in parts)
                    if (owner.resources.TryGetOrigin(part, out var file, out var id) && file == rootFile && id is not null)
                        ids[part] = id;
        }

        /// <summary>
        /// Skips destroyed components and children just as WriteObject does. If the two differed, a
        /// reference could name an id that the text does not contain.
        /// </summary>
        void Collect(SceneObject obj)
        {
            parts.Add(obj);
            inTree.Add(obj);
            foreach (var component in obj.Components)
            {
                if (component.IsDestroyed) continue;
                parts.Add(component);
                inTree.Add(component);
            }
            foreach (var child in obj.Children)
                if (!child.IsDestroyed) Collect(child);
        }

        public YamlMappingNode Build()
        {
            if (!idsDone)
            {
                // The result is thrown away; this pass runs so that Reference fills wanted.
                WriteObject(root!);
                // Starting from the kept ids stops a made-up one from clashing with them. Two
                // referred-to Button components become button and button2; if the file already
                // used button, they become button2 and button3.
                var used = new HashSet<string>(ids.Values, StringComparer.Ordinal);
                foreach (var part in parts)
                {
                    if (!wanted.Contains(part) || ids.ContainsKey(part)) continue;
                    var stem = part is Component c ? LowerFirst(c.GetType().Name) : IdStem(((SceneObject)part).name);
                    var id = stem;
                    for (int n = 2; !used.Add(id); n++) id = stem + n.ToString(CultureInfo.InvariantCulture);
                    ids[part] = id;
                }
                idsDone = true;
            }
            return WriteObject(root!);
        }

        YamlMappingNode WriteObject(SceneObject obj)
        {
            var map = new YamlMappingNode { { "object", Text(obj.name) } };
            if (ids.TryGetValue(obj, out var id)) map.Add("id", id);
            if (!obj.ActiveSelf) map.Add("active", "false");
            // Two numbers are enough when z is 0, since loading fills in that value.
            if (obj.LocalPosition != Vector3.Zero)
                map.Add("position", obj.LocalPosition.Z == 0 ? Numbers(obj.LocalPosition.X, obj.LocalPosition.Y) : Numbers(obj.LocalPosition.X, obj.LocalPosition.Y, obj.LocalPosition.Z));
            var r = obj.LocalEulerAngles;
            // ReadRotation takes one number as z or else all three, so there is no two-number form
            // here.
            if (r != Vector3.Zero) map.Add("rotation", r.X == 0 && r.Y == 0 ? Number(r.Z) : Numbers(r.X, r.Y, r.Z));
            var s = obj.LocalScale;
            // The even case is tested first, because a lone number scales all three axes: (2, 2,
            // 2) gives 2, (2, 2, 1) gives [2, 2] and (2, 3, 4) is written in full.
            if (s != Vector3.One) map.Add("scale", s.X == s.Y && s.Y == s.Z ? Number(s.X) : s.Z == 1 ? Numbers(s.X, s.Y) : Numbers(s.X, s.Y, s.Z));
            var components = new YamlSequenceNode();
            foreach (var component in obj.Components)
                if (!component.IsDestroyed) components.Add(WriteComponent(component));
            if (components.Children.Count > 0) map.Add("components", components);
            var children = new YamlSequenceNode();
            foreach (var child in obj.Children)
                if (!child.IsDestroyed) children.Add(WriteObject(child));
            if (children.Children.Count > 0) map.Add("children", children);
            return map;
        }

        YamlMappingNode WriteComponent(Component component)
        {
            var map = new YamlMappingNode { { "type", owner.resources.Types.NameOf(component.GetType()) } };
            if (ids.TryGetValue(component, out var id)) map.Add("id", id);
            if (!component.Enabled) map.Add("enabled", "false");
            AddFields(map, component, StructureBuilder.ComponentKeys, _ => false);
            return map;
        }

        /// <summary>Adds every field that differs from a new instance's; fields named like reserved keys go under fields:.</summary>
        public void AddFields(YamlMappingNode map, object target, string[] reserved, Func<System.Reflection.FieldInfo, bool> skip)
        {
            var type = target.GetType();
            var fallback = owner.DefaultOf(type);
            var escaped = new YamlMappingNode();
            foreach (var field in ContentFields.For(type).Settable)
            {
                if (skip(field)) continue;
                // Values are compared in their written form, so two separate lists with equal
                // items count as the same. Converting the value also makes Reference note the
                // parts it points to.
                var node = Value(field.GetValue(target), field.FieldType);
                if (SameAsDefault(node, field.GetValue(fallback), field.FieldType)) continue;
                // A component field called type would be read as the component's own type, so it
                // goes under fields:. Nested data passes no reserved names and keeps its fields
                // flat.
                if (reserved.Contains(field.Name)) escaped.Add(field.Name, node);
                else map.Add(field.Name, node);
            }
            if (escaped.Children.Count > 0) map.Add("fields", escaped);
        }

        bool SameAsDefault(YamlNode node, object? fallback, Type type)
        {
            YamlNode other;
            try { other = Value(fallback, type); }
            catch (ContentException)
            {
                // A default that content could not express (a reference made in code) always differs.
                return false;
            }
            return Same(node, other);
        }

        // ---------------------------------------------------------------- values

        YamlNode Value(object? value, Type type)
        {
            // A reference to a destroyed object is written as none, like null. Text puts quotes
            // around a real "~" to keep the two apart.
            if (value is null || value is IMortal { IsDestroyed: true }) return new YamlScalarNode("~");
            type = Nullable.GetUnderlyingType(type) ?? type;
            // Converters come before the built-in kinds, as in reading, so one may take over a
            // type the switch below also handles. They are not given null here.
            if (owner.resources.ConverterFor(type) is { } converter) return Text(converter.Write(value, type, owner.resources));
            switch (value)
            {
                case string s: return Text(s);
                case bool b: return new YamlScalarNode(b ? "true" : "false");
                case Enum e: return EnumValue(e);
                case float f: return Number(f);
                case double d: return new YamlScalarNode(d.ToString("R", CultureInfo.InvariantCulture));
                case decimal m: return new YamlScalarNode(m.ToString(CultureInfo.InvariantCulture));
                case Vector2 v: return Numbers(v.X, v.Y);
                case Vector3 v: return Numbers(v.X, v.Y, v.Z);
                case Vector4 v: return Numbers(v.X, v.Y, v.Z, v.W);
                case Color c: return ColorValue(c);
                case SceneObject or Component or Asset: return new YamlScalarNode(Reference(value, type));
            }
            if (ValueReader.IsInteger(type)) return new YamlScalarNode(Convert.ToString(value, CultureInfo.InvariantCulture));
            if (value is IList list && (type.IsArray || ValueReader.IsGeneric(type, typeof(List<>))))
            {
                // The declared element type, not that of each item, is passed on, because it
                // decides how a reference may be shortened.
                var elementType = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
                var sequence = new YamlSequenceNode();
                foreach (var item in list) sequence.Add(Value(item, elementType));
                // Simple items go on one line, as in [1, 2, 3]; a list holding lists or mappings
                // gets a line for each item. An empty list counts as simple and gives [].
                sequence.Style = sequence.Children.All(c => c is YamlScalarNode) ? SequenceStyle.Flow : SequenceStyle.Block;
                return sequence;
            }
            if (value is IDictionary dictionary && ValueReader.IsGeneric(type, typeof(Dictionary<,>)))
            {
                var args = type.GetGenericArguments();
                var entries = new List<(YamlNode Key, YamlNode Value)>();
                foreach (DictionaryEntry entry in dictionary) entries.Add((Value(entry.Key, args[0]), Value(entry.Value, args[1])));
                var map = new YamlMappingNode();
                // Sorting by key text makes the output independent of the dictionary's own order,
                // and Same needs it because it pairs entries by position. The order is ordinal, so
                // "10" comes before "2". Keys must be of a kind written as a single scalar.
                foreach (var (key, item) in entries.OrderBy(e => ((YamlScalarNode)e.Key).Value, StringComparer.Ordinal)) map.Add(key, item);
                if (map.Children.Count == 0) map.Style = MappingStyle.Flow;
                return map;
            }
            if (ValueReader.IsPlainData(type))
            {
                var map = new YamlMappingNode();
                // Nested data is also cut down to what differs from a new instance. One with
                // nothing to add becomes {}, which still differs from ~ for null.
                AddFields(map, value, Array.Empty<string>(), _ => false);
                if (map.Children.Count == 0) map.Style = MappingStyle.Flow;
                return map;
            }
            throw new ContentException($"a {ValueReader.Describe(type)} value cannot be written as content");
        }

        string Reference(object value, Type type)
        {
            if (value is Asset asset)
                return asset.ResourcePath.Length > 0
                    ? asset.ResourcePath
                    : throw new ContentException($"{asset} was made in code, not loaded, so content cannot refer to it");
            // Tested before the origin, since a part of a loaded template has both: inside its own
            // tree it is written as #id, not through the file's path.
            if (inTree.Contains(value))
            {
                if (ids.TryGetValue(value, out var local)) return "#" + local;
                if (idsDone) throw new InvalidOperationException($"No id was given to {value}.");
                wanted.Add(value);
                // A placeholder for the first pass, whose nodes are discarded.
                return "#";
            }
            if (owner.resources.TryGetOrigin(value, out var file, out var id))
            {
                if (ReferenceEquals(value, file.Root)) return file.Path;
                // The path alone is enough when the root's component found for the field's type is
                // this very one. A second component of that type, or one on a child, needs its id,
                // as in Cards/Warrior/Footman#sword.
                if (value is Component && file.Root is not null && ReferenceEquals(file.Root.GetComponent(type), value)) return file.Path;
                if (id is not null) return $"{file.Path}#{id}";
                throw new ContentException($"{value} of '{file.Path}' has no id, so other content cannot refer to it");
            }
            throw new ContentException($"{value} is neither part of this template nor loaded content");
        }

        static YamlNode EnumValue(Enum value)
        {
            var type = value.GetType();
            bool flags = type.IsDefined(typeof(FlagsAttribute), inherit: false);
            // Flags with no bit set and no name for zero are written as an empty list, because
            // their text would be the digit 0, which is refused below.
            if (flags && ValueReader.EnumBits(value) == 0 && !Enum.IsDefined(type, value)) return new YamlSequenceNode { Style = SequenceStyle.Flow };
            // An enum value without a name prints as a number, hence the test for a digit or minus
            // sign. Combined flags print as "Read, Write" and become [Read, Write].
            var text = value.ToString();
            if (text.Length == 0 || char.IsAsciiDigit(text[0]) || text[0] == '-')
                throw new ContentException($"{type.Name} value {text} has no name, so content cannot hold it");
            var names = text.Split(", ");
            if (names.Length == 1) return new YamlScalarNode(text);
            var sequence = new YamlSequenceNode { Style = SequenceStyle.Flow };
            foreach (var name in names) sequence.Add(name);
            return sequence;
        }

        static YamlNode ColorValue(Color c)
        {
            // Hex is used only if each channel is exactly a byte over 255, so no precision is
            // lost. A channel of 0.5 falls between 127/255 and 128/255, so that colour is written
            // as four numbers.
            bool bytes = c.R == c.R8 / 255f && c.G == c.G8 / 255f && c.B == c.B8 / 255f && c.A == c.A8 / 255f;
            return bytes ? new YamlScalarNode(c.ToHex()) : Numbers(c.R, c.G, c.B, c.A);
        }
    }

    // ---------------------------------------------------------------- nodes

    static YamlScalarNode Text(string text)
    {
        var node = new YamlScalarNode(text);
        // Plain ~ or nothing would read back as none or as a mistake.
        if (text.Length == 0 || text is "~" or "null" or "Null" or "NULL") node.Style = ScalarStyle.DoubleQuoted;
        else if (text.Contains('\n')) node.Style = ScalarStyle.Literal;
        return node;
    }

    /// <summary>
    /// Round-trip format, so reading gives the same float, with a point as decimal separator
    /// whatever the machine's culture.
    /// </summary>
    static YamlScalarNode Number(float value) => new(value.ToString("R", CultureInfo.InvariantCulture));

    static YamlSequenceNode Numbers(params float[] values)
    {
        var sequence = new YamlSequenceNode { Style = SequenceStyle.Flow };
        foreach (var v in values) sequence.Add(Number(v));
        return sequence;
    }

    /// <summary>
    /// Quoting counts for scalars, because a quoted "~" is text and a plain one is none. Lists and
    /// mappings are compared by position, which works for mappings because fields come in the order
    /// of their type and dictionary keys are sorted.
    /// </summary>
    static bool Same(YamlNode a, YamlNode b) => (a, b) switch
    {
        (YamlScalarNode x, YamlScalarNode y) => x.Value == y.Value && (x.Style == ScalarStyle.DoubleQuoted) == (y.Style == ScalarStyle.DoubleQuoted),
        (YamlSequenceNode x, YamlSequenceNode y) => x.Children.Count == y.Children.Count && x.Children.Zip(y.Children).All(p => Same(p.First, p.Second)),
        (YamlMappingNode x, YamlMappingNode y) => x.Children.Count == y.Children.Count
            && x.Children.Zip(y.Children).All(p => Same(p.First.Key, p.Second.Key) && Same(p.First.Value, p.Second.Value)),
        _ => false,
    };

    static string LowerFirst(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];

    /// <summary>
    /// Drops characters other than ASCII letters, digits, '_' and '-': "Left Door" gives leftDoor.
    /// A name with none of these left gives object. The result need not be unique; Build adds the
    /// number.
    /// </summary>
    static string IdStem(string name)
    {
        var stem = new string(name.Where(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-').ToArray());
        return stem.Length == 0 ? "object" : LowerFirst(stem);
    }
}
