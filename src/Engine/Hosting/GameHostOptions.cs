using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Platform;
using Whistlestop.Engine.Storage;

namespace Whistlestop.Engine.Hosting;

/// <summary>What a host is made with; everything has a headless default.</summary>
public sealed class GameHostOptions
{
    public int Seed { get; init; } = 12345;

    /// <summary>The stored settings; the host takes ownership and disposes them. In memory when not given.</summary>
    public IStoredSettings? Settings { get; init; }

    public Log? Log { get; init; }

    /// <summary>Screen captures and the platform query; headless when not given.</summary>
    public IPlatform? Platform { get; init; }

    /// <summary>The player's input; a <see cref="ScriptedInput"/> when not given.</summary>
    public IInput? Input { get; init; }

    /// <summary>What plays sound; the host takes ownership and disposes it. Headless (time only) when not given.</summary>
    public IAudioBackend? AudioBackend { get; init; }
}
