namespace Gloamfield.Network.Tests.Service;

/// <summary>Tests that measure process-wide allocation run alone, so other tests' garbage does not count against them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoloCollection
{
    public const string Name = "Solo";
}
