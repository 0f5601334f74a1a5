namespace Lumengard.Tests.Engine.Content.Fixtures;

/// <summary>Stands for a picture: content names its file, a converter finds it.</summary>
public sealed record SamplePicture(string ResourcePath, string FullPath);
