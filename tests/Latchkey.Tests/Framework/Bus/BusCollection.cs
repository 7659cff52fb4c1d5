namespace Latchkey.Tests.Framework;

/// <summary>Serialises every test that touches the static bus; join it with [Collection(BusCollection.Name)].</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BusCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Mediator";
}
