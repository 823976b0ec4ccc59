namespace Moonvale.Tests.Support;

/// <summary>Tests that run with no other test beside them: the heap they write down is the process's.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Alone
{
    public const string Name = "Alone";
}
