using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Wux.Engine.Storage;
using Wux.Engine.Time;

namespace Wux.Engine;

/// <summary>
/// Everything that reaches an <see cref="Application"/> from outside: a desktop window provides one, a test another.
/// </summary>
public sealed class Host
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>What ships with the application.</summary>
    public required IContentSource Content { get; init; }

    /// <summary>The folder that outlasts the run.</summary>
    public required string DataFolder { get; init; }

    /// <summary>A folder for files that may be lost.</summary>
    public string TemporaryFolder
    {
        get => field ?? Path.Combine(DataFolder, "temp");
        init;
    }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public ILogger Log { get; init; } = NullLogger.Instance;

    public Random Random { get; init; } = new();

    /// <summary>The size of the picture at the start, in pixels.</summary>
    public Vector2 ScreenSize { get; init; } = new(1280, 720);

    /// <summary>The screen's density, in pixels to the inch.</summary>
    public float Dpi { get; init; } = 96;

    /// <summary>Time passes only when the host says so, and the run must come out the same every time.</summary>
    public bool IsSimulated => Clock is SimulatedClock;

    /// <summary>Offers a service to <see cref="Application.Service{T}"/>, in place of any earlier one of that type.</summary>
    public Host Provide<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        return this;
    }

    public T? Find<T>() where T : class => services.GetValueOrDefault(typeof(T)) as T;
}
