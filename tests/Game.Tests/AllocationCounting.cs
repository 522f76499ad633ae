namespace Game.Tests;

/// <summary>
/// Tests that count the bytes of a match's or the hub's frames run on their own, after the parallel ones: the
/// hub's first carousel turn measured about 120 B in a few full parallel runs (never alone), from state the
/// runtime shares between the threads of the process.
/// </summary>
[CollectionDefinition(nameof(AllocationCounting), DisableParallelization = true)]
public sealed class AllocationCounting;
