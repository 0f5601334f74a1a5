using Lumengard.Engine.Context;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Content;

/// <summary>
/// The game's content by resource path: templates and assets from YAML files, text resources, and the files that
/// pictures and sounds are read from. Each file is loaded once and shared by identity: every reference to it, from
/// any file, gets the same object. Templates are detached object trees (no scene): nothing runs on them and no scene
/// query finds them; <see cref="Scene.Instantiate(SceneObject, SceneObject?)"/> makes live copies. A missing path
/// gives null; content with mistakes throws <see cref="ContentException"/> naming every mistake found.
/// </summary>
public sealed class Resources
{
    public const string TemplateExtension = ".yaml";

    /// <summary>The extensions <see cref="LoadText"/> tries, in order.</summary>
    public static readonly IReadOnlyList<string> TextExtensions = new[] { ".txt", ".csv", ".tsv", ".json" };

    static Resources? shared;
    static readonly object sharedGate = new();

    readonly object gate = new();
    readonly Dictionary<string, ContentFile> files = new(StringComparer.Ordinal);
    readonly Dictionary<object, (ContentFile File, string? Id)> origins = new(ReferenceEqualityComparer.Instance);
    readonly Queue<ContentFile> toFill = new();
    readonly List<IContentValueConverter> converters = new();
    // A broken file fails every load that reaches it; its mistakes are logged the first time only.
    readonly HashSet<ContentError> loggedErrors = new();
    ContentIndex index;

    public Resources(string root, ContentTypeRegistry? types = null)
    {
        Root = Path.GetFullPath(root);
        Types = types ?? ContentTypeRegistry.Default;
        index = new ContentIndex(Root);
        // Engine value kinds every content folder can use.
        converters.Add(new Audio.SoundAssetConverter());
    }

    /// <summary>
    /// The current game's resources: unless a game sets its own, the content folder at <see cref="ContentPaths.Root"/>,
    /// loaded once for the whole process and shared by every game.
    /// </summary>
    public static Resources Default
    {
        get
        {
            if (GameContext.Current.resources is { } own) return own;
            if (Volatile.Read(ref shared) is { } loaded) return loaded;
            lock (sharedGate) return shared ??= new Resources(ContentPaths.Root);
        }
        set => GameContext.Current.resources = value;
    }

    public string Root { get; }
    public ContentTypeRegistry Types { get; }

    /// <summary>Adds a reader and writer for field values of a type the loader does not know (pictures, sounds).</summary>
    public void AddConverter(IContentValueConverter converter)
    {
        lock (gate) converters.Add(converter);
    }

    internal IContentValueConverter? ConverterFor(Type type)
    {
        foreach (var converter in converters)
            if (converter.CanConvert(type)) return converter;
        return null;
    }

    /// <summary>Looks for files added since the folder was read. Files already loaded stay as they are.</summary>
    public void Refresh()
    {
        lock (gate) index = new ContentIndex(Root);
    }

    // ---------------------------------------------------------------- files

    /// <summary>Whether some file (of any extension) has this resource path.</summary>
    public bool Exists(string path)
    {
        ContentPath.Require(path, nameof(path));
        lock (gate) return index.Contains(path);
    }

    /// <summary>
    /// The full file name for <paramref name="path"/> with the first of <paramref name="extensions"/> (".png", ".ogg")
    /// that is present, or null. Pictures, sounds and fonts are found this way.
    /// </summary>
    public string? ResolveFile(string path, params string[] extensions)
    {
        ContentPath.Require(path, nameof(path));
        lock (gate)
        {
            var file = index.Find(path, extensions);
            return file is null ? null : index.FullPath(file);
        }
    }

    /// <summary>A text resource ("csv/mapEvent" is csv/mapEvent.txt, .csv, .tsv or .json, tried in that order), or null.</summary>
    public string? LoadText(string path)
    {
        var file = ResolveFile(path, TextExtensions.ToArray());
        return file is null ? null : File.ReadAllText(file);
    }

    /// <summary>Resource paths of the content files (templates and assets) under <paramref name="folder"/> and its sub-folders, in ordinal order.</summary>
    public IReadOnlyList<string> ContentPathsIn(string folder = "")
    {
        folder = ContentPath.RequireFolder(folder, nameof(folder));
        lock (gate) return index.PathsWith(TemplateExtension, folder);
    }

    // ---------------------------------------------------------------- templates and assets

    /// <summary>The template at <paramref name="path"/> ("Cards/Warrior/Footman"), or null when there is none (or it is an asset).</summary>
    public SceneObject? LoadTemplate(string path) => Load(path)?.Root;

    /// <summary>
    /// The asset of type <typeparamref name="T"/> at <paramref name="path"/>, the template root object, or the first
    /// <typeparamref name="T"/> component on the template's root object; null when there is none.
    /// </summary>
    public T? Load<T>(string path) where T : class => Pick<T>(Load(path));

    /// <summary>Every template under <paramref name="folder"/> and its sub-folders, in ordinal order of their paths.</summary>
    public IReadOnlyList<SceneObject> LoadAllTemplates(string folder = "") => LoadAll<SceneObject>(folder);

    /// <summary>
    /// What <see cref="Load{T}"/> gives for every content file under <paramref name="folder"/> and its sub-folders,
    /// in ordinal order of their paths, leaving out files that give nothing. Throws one <see cref="ContentException"/>
    /// listing every mistake of the folder.
    /// </summary>
    public IReadOnlyList<T> LoadAll<T>(string folder = "") where T : class
    {
        var (loaded, report) = LoadFolderFiles(folder);
        report.ThrowIfFailed();
        return loaded.Select(Pick<T>).OfType<T>().ToList();
    }

    /// <summary>Loads every content file under <paramref name="folder"/> and reports all mistakes together instead of throwing.</summary>
    public ContentLoadReport LoadFolder(string folder = "") => LoadFolderFiles(folder).Report;

    /// <summary>
    /// Loads the content files at <paramref name="paths"/> (resource paths, as <see cref="ContentPathsIn"/> gives them)
    /// and reports all their mistakes together instead of throwing. A path with no content file is left out.
    /// </summary>
    public ContentLoadReport LoadFiles(IEnumerable<string> paths)
    {
        var wanted = paths.ToList();
        foreach (var path in wanted) ContentPath.Require(path, nameof(paths));
        lock (gate)
        {
            var loaded = Loading(() => wanted.Select(p => GetFile(p)).OfType<ContentFile>().ToList());
            return new ContentLoadReport(loaded.Select(f => f.Path).ToList(), ErrorsReachedFrom(loaded), loggedErrors);
        }
    }

    /// <summary>The resource path of the file that made a loaded template part or asset, or null.</summary>
    public string? PathOf(object item)
    {
        lock (gate) return origins.TryGetValue(item, out var origin) ? origin.File.Path : null;
    }

    static T? Pick<T>(ContentFile? file) where T : class
    {
        if (file is null) return null;
        if (file.Asset is T asset) return asset;
        if (file.Root is T root) return root;
        return file.Root?.GetComponent<T>();
    }

    ContentFile? Load(string path)
    {
        ContentPath.Require(path, nameof(path));
        lock (gate)
        {
            var file = Loading(() => GetFile(path));
            if (file is null) return null;
            var errors = ErrorsReachedFrom(new[] { file });
            if (errors.Count > 0) throw new ContentException(errors);
            return file;
        }
    }

    (List<ContentFile> Files, ContentLoadReport Report) LoadFolderFiles(string folder)
    {
        folder = ContentPath.RequireFolder(folder, nameof(folder));
        lock (gate)
        {
            var paths = index.PathsWith(TemplateExtension, folder);
            var loaded = Loading(() => paths.Select(p => GetFile(p)!).ToList());
            var errors = ErrorsReachedFrom(loaded);
            return (loaded, new ContentLoadReport(paths, errors, loggedErrors));
        }
    }

    /// <summary>Runs a load and fills every file it started, however deep the references went.</summary>
    T Loading<T>(Func<T> load)
    {
        var result = load();
        while (toFill.TryDequeue(out var file))
        {
            var reader = new ValueReader(this, file);
            foreach (var pending in file.Pending) reader.Fill(pending);
            file.Pending.Clear();
        }
        return result;
    }

    /// <summary>The mistakes of these files and of every file they refer to, directly or not, by file and line.</summary>
    static List<ContentError> ErrorsReachedFrom(IEnumerable<ContentFile> files)
    {
        var seen = new HashSet<ContentFile>();
        var pending = new Stack<ContentFile>(files);
        var errors = new List<ContentError>();
        while (pending.TryPop(out var file))
        {
            if (!seen.Add(file)) continue;
            errors.AddRange(file.Errors);
            foreach (var next in file.References) pending.Push(next);
        }
        return errors.OrderBy(e => e.File, StringComparer.Ordinal).ThenBy(e => e.Line).ToList();
    }

    /// <summary>The file at <paramref name="path"/>, its parts made and its fields queued; null when no such file exists.</summary>
    internal ContentFile? GetFile(string path)
    {
        if (files.TryGetValue(path, out var known)) return known;
        var fileName = index.Find(path, new[] { TemplateExtension });
        if (fileName is null) return null;
        var file = new ContentFile(path, fileName);
        files[path] = file;
        StructureBuilder.Build(this, file, index.FullPath(fileName));
        toFill.Enqueue(file);
        return file;
    }

    internal void RecordOrigin(object item, ContentFile file, string? id) => origins[item] = (file, id);

    internal bool TryGetOrigin(object item, out ContentFile file, out string? id)
    {
        lock (gate)
        {
            if (origins.TryGetValue(item, out var origin)) { file = origin.File; id = origin.Id; return true; }
            file = null!;
            id = null;
            return false;
        }
    }
}
