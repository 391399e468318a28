namespace Tavrel.Tests.Game;

/// <summary>
/// Test classes that run after the parallel ones, one at a time. The combat soak (many seeded fights on
/// one thread) disagrees with its own grid count when other fights run beside it, a sharing that the
/// host-scoped statics do not yet account for; until that is found it runs alone.
/// </summary>
[CollectionDefinition(nameof(RunsAlone), DisableParallelization = true)]
public sealed class RunsAlone;
