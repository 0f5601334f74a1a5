using YamlDotNet.RepresentationModel;

namespace Lumengard.Engine.Content;

/// <summary>
/// Field values of one component or asset, set once every file they may refer to has its parts; <see cref="At"/>
/// is where a mistake about a field the file does not write is reported.
/// </summary>
internal sealed record PendingFields(object Target, Type Type, IReadOnlyList<KeyValuePair<YamlNode, YamlNode>> Fields, YamlNode At);
