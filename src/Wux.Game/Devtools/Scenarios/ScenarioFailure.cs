namespace Wux.Devtools;

/// <summary>A scenario's check has found the game other than it should be. The message is the reason.</summary>
public sealed class ScenarioFailure(string reason) : Exception(reason);
