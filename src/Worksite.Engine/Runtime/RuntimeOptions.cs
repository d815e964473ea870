using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Engine.Storage;

namespace Worksite.Engine.Runtime;

/// <summary>What a runtime is built from. Everything but the catalogue has a harmless default.</summary>
public sealed class RuntimeOptions
{
    public SceneCatalogue Scenes { get; init; } = new();
    public IInputDevice Input { get; init; } = new NullInputDevice();
    public ISettingsStore Settings { get; init; } = new MemorySettingsStore();
    public IGameLog Log { get; init; } = new MemoryLog();
    public IPlatformServices Platform { get; init; } = new HeadlessPlatformServices();
}
