namespace Homeward.Engine;

/// <summary>A scene the runtime can load: its build index, its name and the function that builds its objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Runtime> Build);
