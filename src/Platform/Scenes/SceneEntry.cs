namespace Fidgetarium.Platform.Scenes;

/// <summary>A registered scene: its name, build index and the builder that makes its content.</summary>
public sealed record SceneEntry(string Name, int BuildIndex, Action Build);
