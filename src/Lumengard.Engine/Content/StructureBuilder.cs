/*
 * Turns the text of one YAML content file into a tree of scene objects with their components, or
 * into one asset, and queues the field values in file.Pending. Resources.GetFile calls Build after
 * the file is in its table, so a reference that leads back to this file finds it there instead of
 * building it again. Build chooses by the asset key: BuildObject recurses through children and
 * hands components to BuildComponent, while BuildAsset makes a single object. Mistakes in the
 * content are recorded on the ContentFile and work goes on where it can, so one load can report
 * many of them.
 */
using System.Numerics;
using System.Reflection;
using Lumengard.Engine.SceneModel;
using YamlDotNet.RepresentationModel;

namespace Lumengard.Engine.Content;

/// <summary>
/// Makes the parts of one content file (objects, components, or the asset) without their field values, so that
/// other files can refer to them before they are filled; field values are kept for later.
/// </summary>
internal sealed class StructureBuilder
{
    /// <summary>
    /// Serves only the text of the unknown-key message; the switch in BuildObject decides what is
    /// accepted, so a new key must be added in both places.
    /// </summary>
    static readonly string[] ObjectKeys = { "object", "id", "active", "position", "rotation", "scale", "components", "children" };
    /// <summary>
    /// Names with a meaning of their own on a component. FieldEntries keeps them out of the fields,
    /// and TemplateWriter puts a field that bears such a name under fields: so that it can still be
    /// set.
    /// </summary>
    internal static readonly string[] ComponentKeys = { "type", "id", "enabled", "fields" };
    internal static readonly string[] AssetKeys = { "asset", "fields" };

    readonly Resources resources;
    readonly ContentFile file;
    readonly ValueReader reader;

    StructureBuilder(Resources resources, ContentFile file)
    {
        this.resources = resources;
        this.file = file;
        reader = new ValueReader(resources, file);
    }

    /// <summary>
    /// Leaves file.Root and file.Asset null when the text cannot be read or its top is not a
    /// mapping, so nothing is queued for filling.
    /// </summary>
    public static void Build(Resources resources, ContentFile file, string fullPath)
    {
        string text;
        try { text = File.ReadAllText(fullPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file.Error(0, "", "cannot read the file: " + e.Message);
            return;
        }
        var root = YamlNodes.Parse(text, file);
        if (root is null) return;
        if (root is not YamlMappingNode map)
        {
            file.Error(root, "", $"expected a template (object:, components:, children:) or an asset (asset:), found {YamlNodes.Describe(root)}");
            return;
        }
        var builder = new StructureBuilder(resources, file);
        // The asset key alone decides, even if object keys stand beside it; BuildAsset reports
        // those. A new node works as the lookup key because YAML scalar nodes compare by content.
        if (map.Children.ContainsKey(new YamlScalarNode("asset"))) builder.BuildAsset(map);
        else file.Root = builder.BuildObject(map, null);
    }

    // ---------------------------------------------------------------- templates

    SceneObject BuildObject(YamlMappingNode map, SceneObject? parent)
    {
        // The root falls back to the name in its path, so object: is optional there. A child
        // starts with null, which leads to the missing-name mistake below.
        string? name = parent is null ? ContentPath.FileNameOf(file.Path) : null;
        string? id = null;
        bool active = true;
        Vector3 position = Vector3.Zero, rotation = Vector3.Zero, scale = Vector3.One;
        YamlSequenceNode? components = null, children = null;
        foreach (var (key, (keyNode, value)) in YamlNodes.Entries(map, file))
        {
            // The try sits inside the loop so that a bad value costs only its own key: that key
            // keeps its default and the rest are still read. Values are gathered in locals because
            // keys may come in any order and the object is made afterwards.
            try
            {
                switch (key)
                {
                    case "object": name = (string?)reader.Read(value, typeof(string), key); break;
                    case "id": id = ReadId(value); break;
                    case "active": active = (bool)reader.Read(value, typeof(bool), key)!; break;
                    case "position": position = ReadVector(value, key, 2, 0f); break;
                    case "rotation": rotation = ReadRotation(value); break;
                    case "scale": scale = ReadScale(value); break;
                    case "components": components = List(value, key); break;
                    case "children": children = List(value, key); break;
                    default:
                        file.Error(keyNode, key, $"unknown key '{key}' on an object (expected {string.Join(", ", ObjectKeys)}; fields belong to components)");
                        break;
                }
            }
            catch (ContentValueError e) { file.Error(e.Node, e.Field, e.Message); }
        }
        if (string.IsNullOrEmpty(name))
        {
            file.Error(map, "object", "a child object needs a name (object: Name)");
            name = "Object";
        }
        var obj = new SceneObject(name) { LocalPosition = position, LocalEulerAngles = rotation, LocalScale = scale };
        if (parent is not null) obj.SetParent(parent);
        if (!active) obj.SetActive(false);
        resources.RecordOrigin(obj, file, id);
        if (id is not null) AddId(id, obj, map);
        foreach (var node in components?.Children ?? Enumerable.Empty<YamlNode>()) BuildComponent(obj, node);
        foreach (var node in children?.Children ?? Enumerable.Empty<YamlNode>())
        {
            if (node is YamlMappingNode child) BuildObject(child, obj);
            else file.Error(node, "children", $"expected a child object (a mapping with object:), found {YamlNodes.Describe(node)}");
        }
        return obj;
    }

    /// <summary>
    /// Adds one component to obj, or reports why it cannot. Each failure after the id is read
    /// passes it to Broken; only a component that was made gets an origin, an entry in Ids and
    /// pending fields.
    /// </summary>
    void BuildComponent(SceneObject obj, YamlNode node)
    {
        if (node is not YamlMappingNode map)
        {
            file.Error(node, "components", $"expected a component (a mapping with type:), found {YamlNodes.Describe(node)}");
            return;
        }
        var entries = YamlNodes.Entries(map, file);
        var id = TryReserved(entries, "id", ReadId);
        var typeName = TryReserved(entries, "type", v => ReadName(v, "type"));
        // Read as a nullable so that a missing or unreadable value gives null. As a plain bool it
        // would come back false from TryReserved and switch the component off.
        var enabled = TryReserved(entries, "enabled", v => (bool?)reader.Read(v, typeof(bool), "enabled"));
        if (typeName is null)
        {
            // A null name means either no type key or one with a bad value. TryReserved has
            // already reported the second, so only the first is reported here.
            if (!entries.Any(e => e.Key == "type")) file.Error(map, "type", "a component needs a type (type: Name)");
            Broken(id);
            return;
        }
        var typeNode = entries.First(e => e.Key == "type").Value.Value;
        var type = resources.Types.Resolve(typeName, out var problem);
        if (type is null) { file.Error(typeNode, "type", problem); Broken(id); return; }
        if (!typeof(Component).IsAssignableFrom(type))
        {
            file.Error(typeNode, "type", $"{typeName} is an asset type: assets are files of their own (asset: {typeName}), referred to by path");
            Broken(id);
            return;
        }
        Component component;
        // An exception from a constructor called by reflection arrives wrapped, so the message is
        // taken from the inner exception when there is one.
        try { component = obj.AddComponent(type); }
        catch (Exception e) when (e is TargetInvocationException or MissingMethodException or MemberAccessException)
        {
            file.Error(typeNode, "type", $"cannot create {typeName}: {(e.InnerException ?? e).Message}");
            Broken(id);
            return;
        }
        if (enabled == false) component.Enabled = false;
        resources.RecordOrigin(component, file, id);
        if (id is not null) AddId(id, component, map);
        // Resources.Loading fills these once the files reached so far have their parts, which lets
        // two files refer to each other.
        file.Pending.Add(new PendingFields(component, type, FieldEntries(entries, ComponentKeys), map));
    }

    // ---------------------------------------------------------------- assets

    void BuildAsset(YamlMappingNode map)
    {
        // Object keys in an asset file are reported but do not stop the asset from being made.
        // They are filtered out again when the fields are queued, so they are not also treated as
        // fields.
        var entries = YamlNodes.Entries(map, file);
        foreach (var (key, (keyNode, _)) in entries)
            if (key is "object" or "components" or "children")
                file.Error(keyNode, key, "an asset file has no objects; a template has no asset: key");
        var typeNode = entries.First(e => e.Key == "asset").Value.Value;
        string? typeName;
        try { typeName = ReadName(typeNode, "asset"); }
        catch (ContentValueError e) { file.Error(e.Node, e.Field, e.Message); return; }
        var type = resources.Types.Resolve(typeName, out var problem);
        if (type is null) { file.Error(typeNode, "asset", problem); return; }
        if (!typeof(Asset).IsAssignableFrom(type))
        {
            file.Error(typeNode, "asset", $"{typeName} is a component type: components belong to a template's objects (components: - type: {typeName})");
            return;
        }
        Asset asset;
        // nonPublic lets an asset type keep its parameterless constructor private.
        try { asset = (Asset)Activator.CreateInstance(type, nonPublic: true)!; }
        catch (Exception e) when (e is TargetInvocationException or MissingMethodException or MemberAccessException)
        {
            file.Error(typeNode, "asset", $"cannot create {typeName}: {(e.InnerException ?? e).Message}");
            return;
        }
        // Set before any field is filled. A name key is not reserved, so it goes with the pending
        // fields and is handled after this.
        asset.name = ContentPath.FileNameOf(file.Path);
        asset.ResourcePath = file.Path;
        file.Asset = asset;
        resources.RecordOrigin(asset, file, null);
        file.Pending.Add(new PendingFields(asset, type, FieldEntries(entries.Where(e => e.Key is not ("object" or "components" or "children")).ToList(), AssetKeys), map));
    }

    // ---------------------------------------------------------------- helpers

    /// <summary>The field entries of a component or asset: its own keys that are not reserved, then those under fields:.</summary>
    List<KeyValuePair<YamlNode, YamlNode>> FieldEntries(List<KeyValuePair<string, KeyValuePair<YamlNode, YamlNode>>> entries, string[] reserved)
    {
        var result = entries.Where(e => !reserved.Contains(e.Key)).Select(e => e.Value).ToList();
        // With no fields: key, FirstOrDefault gives an empty pair whose inner Value is null. A key
        // written with nothing after it still has a node and is reported as not being a mapping.
        var nested = entries.FirstOrDefault(e => e.Key == "fields").Value.Value;
        if (nested is null) return result;
        if (nested is not YamlMappingNode fields)
        {
            file.Error(nested, "fields", $"expected a mapping of fields, found {YamlNodes.Describe(nested)}");
            return result;
        }
        foreach (var (_, entry) in YamlNodes.Entries(fields, file))
        {
            // The outer value wins: with speed: 3 on the component and speed: 4 under fields:, 3
            // is kept and the mistake points at the second. Reserved names are not checked here,
            // which is how a field called enabled gets through.
            if (result.Any(r => ((YamlScalarNode)r.Key).Value == ((YamlScalarNode)entry.Key).Value))
                file.Error(entry.Key, ((YamlScalarNode)entry.Key).Value!, "set twice, here and outside fields:");
            else result.Add(entry);
        }
        return result;
    }

    /// <summary>
    /// Reads one reserved key, reporting a bad value on the file. Missing and unreadable both give
    /// default, so a caller that must tell them apart has to look at the entries.
    /// </summary>
    T? TryReserved<T>(List<KeyValuePair<string, KeyValuePair<YamlNode, YamlNode>>> entries, string key, Func<YamlNode, T?> read)
    {
        foreach (var entry in entries)
        {
            if (entry.Key != key) continue;
            try { return read(entry.Value.Value); }
            catch (ContentValueError e) { file.Error(e.Node, e.Field, e.Message); }
        }
        return default;
    }

    static string ReadName(YamlNode node, string key) =>
        node is YamlScalarNode { Value: { Length: > 0 } text } && !YamlNodes.IsNull(node)
            ? text
            : throw new ContentValueError(node, key, $"expected a type name, found {YamlNodes.Describe(node)}");

    static string ReadId(YamlNode node)
    {
        if (node is YamlScalarNode { Value: { } text } && ContentReference.IsValidId(text) && !YamlNodes.IsNull(node)) return text;
        throw new ContentValueError(node, "id", $"expected an id (letters, digits, '_', '-', '.'), found {YamlNodes.Describe(node)}");
    }

    /// <summary>
    /// The first part to use an id keeps it; a later one is reported with the line of the first and
    /// does not replace it in Ids.
    /// </summary>
    void AddId(string id, object item, YamlNode at)
    {
        if (file.IdLines.TryGetValue(id, out var first))
        {
            file.Error(at, "id", $"id '{id}' is used twice in this file (first on line {first})");
            return;
        }
        file.Ids[id] = item;
        file.IdLines[id] = YamlNodes.Line(at);
    }

    /// <summary>
    /// Keeps the id of a component that could not be made, so that an id the file does declare can
    /// be told from one it never mentions.
    /// </summary>
    void Broken(string? id)
    {
        if (id is not null) file.BrokenIds.Add(id);
    }

    /// <summary>
    /// A key with nothing after it counts as an absent list, not a mistake.
    /// </summary>
    static YamlSequenceNode? List(YamlNode node, string key) =>
        YamlNodes.IsNull(node) ? null
        : node as YamlSequenceNode ?? throw new ContentValueError(node, key, $"expected a list, found {YamlNodes.Describe(node)}");

    /// <summary>
    /// Takes min to 3 numbers, and min must be at least 2 because x and y are read unconditionally.
    /// [2, 5] becomes (2, 5, 0) as a position and (2, 5, 1) as a scale.
    /// </summary>
    static Vector3 ReadVector(YamlNode node, string key, int min, float defaultZ)
    {
        var v = ValueReader.Numbers(node, key, min, 3);
        return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : defaultZ);
    }

    /// <summary>One number turns about z (the screen's axis); three are degrees about x, y and z.</summary>
    Vector3 ReadRotation(YamlNode node) =>
        node is YamlScalarNode ? new Vector3(0, 0, (float)reader.Read(node, typeof(float), "rotation")!) : ReadVector(node, "rotation", 3, 0f);

    /// <summary>One number scales evenly; two leave z at 1.</summary>
    Vector3 ReadScale(YamlNode node) =>
        node is YamlScalarNode ? new Vector3((float)reader.Read(node, typeof(float), "scale")!) : ReadVector(node, "scale", 2, 1f);
}
