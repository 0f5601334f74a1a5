using YamlDotNet.RepresentationModel;

namespace Lumengard.Engine.Content;

/// <summary>Field values of one component or asset, set once every file they may refer to has its parts.</summary>
internal sealed record PendingFields(object Target, Type Type, IReadOnlyList<KeyValuePair<YamlNode, YamlNode>> Fields);
