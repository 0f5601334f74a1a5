using Lumengard.Engine.SceneModel;

namespace Lumengard.Tests.Engine.SceneModel;

public class Marker : Component
{
    public int value;
}

public sealed class OtherMarker : Marker;

public sealed class Note : Asset
{
    public string text = "";
}

public sealed class Payload
{
    public int amount;
    public List<Marker?> markers = new();
    [NotCloned] public List<string>? scratch;
}

/// <summary>A component whose fields cover every kind of value a copy must handle.</summary>
public sealed class Holder : Component
{
    public int number;
    public string label = "";
    public Marker? inside;
    public Marker? outside;
    public SceneObject? childRef;
    public Note? note;
    public List<Marker?> list = new();
    public int[] numbers = Array.Empty<int>();
    public Payload? payload;
    public Dictionary<string, Marker?> byName = new();
    [NotCloned] public int cache;
}

/// <summary>A shared list of lines; an asset, so copies write into the same one.</summary>
public sealed class Journal : Asset
{
    public readonly List<string> lines = new();
}

/// <summary>Writes its lifecycle calls into a shared journal.</summary>
public sealed class Recorder : Component
{
    public Journal? journal;
    public string tag = "";

    void Add(string what) => journal?.lines.Add($"{tag}.{what}");
    protected internal override void OnCreate() => Add("create");
    protected internal override void OnEnable() => Add("enable");
    protected internal override void OnStart() => Add("start");
    protected internal override void OnUpdate() => Add("update");
    protected internal override void OnDisable() => Add("disable");
    protected internal override void OnDestroy() => Add("destroy");
}

/// <summary>Looks up a sibling when created: proves every object of a load exists before creation code runs.</summary>
public sealed class Seeker : Component
{
    public string lookFor = "";
    public bool found;
    protected internal override void OnCreate() => found = Owner.Root.Find(lookFor) is not null;
}
