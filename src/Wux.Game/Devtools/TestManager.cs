using Wux.Core;

namespace Wux.Devtools;

/// <summary>Runs the level tests that a launch configuration asks for.</summary>
public sealed partial class TestManager : Manager<TestManager>;
