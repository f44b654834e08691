using Whistlestop.Engine.Storage;

namespace Whistlestop.Engine.Core;

/// <summary>
/// A scene the game can load: its build index, its name and the builder that fills it; with
/// <see cref="SettingsView"/> the scene plays on a view of the settings the game plays on (its own keys
/// apart from the other scenes', say), made afresh at each load of it.
/// </summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build)
{
    public Func<IStoredSettings, IStoredSettings>? SettingsView { get; init; }
}
