using Gloamfield.Engine.Input;

namespace Gloamfield.Engine.Tests.Input;

public sealed class KeyNamesTests
{
    [Theory]
    [InlineData((KeyCode)9999)]
    [InlineData((KeyCode)(-1))]
    public void AValueOutsideTheKeysIsNamedNone(KeyCode key) => Assert.Equal("None", KeyNames.ToName(key));

    /// <summary>Stored bindings are compared by name every frame: each key hands out one name object, never a new string.</summary>
    [Fact]
    public void EveryKeyHandsOutOneNameObject()
    {
        foreach (KeyCode key in Enum.GetValues<KeyCode>())
        {
            Assert.Same(KeyNames.ToName(key), KeyNames.ToName(key));
        }
    }
}
