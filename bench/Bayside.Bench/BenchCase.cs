using Bayside.Engine.Testing;

namespace Bayside.Bench;

/// <summary>A named row of the table: builds a scene in a headless host that the runner then steps.</summary>
internal sealed record BenchCase(string Name, Func<HeadlessHost> Build);
