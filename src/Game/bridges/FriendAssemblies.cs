using System.Runtime.CompilerServices;

// Tests and benchmarks call the controller's inner steps (path search, road shapes, placement handling) directly.
[assembly: InternalsVisibleTo("Game.Tests")]
[assembly: InternalsVisibleTo("Engine.Bench")]
