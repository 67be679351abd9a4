namespace Gloamfield.Engine.Tests.Window;

/// <summary>
/// Tests that drive a real window or whole game processes under a virtual display run one at a time, in this
/// collection, so they never compete with each other for the display, the cores or the input.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
