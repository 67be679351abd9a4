using Gloamfield.Engine.Input;

namespace Gloamfield.Engine.Tests.Input;

public sealed class KeyNamesTests
{
    [Theory]
    [InlineData(KeyCode.W, "W")]
    [InlineData(KeyCode.Space, "Space")]
    [InlineData(KeyCode.Escape, "Escape")]
    [InlineData(KeyCode.LeftShift, "LeftShift")]
    [InlineData(KeyCode.Alpha1, "Alpha1")]
    [InlineData(KeyCode.F1, "F1")]
    [InlineData(KeyCode.F12, "F12")]
    [InlineData(KeyCode.Mouse1, "Mouse1")]
    [InlineData(KeyCode.None, "None")]
    [InlineData((KeyCode)9999, "None")]
    [InlineData((KeyCode)(-1), "None")]
    public void NamesAreTheEnumNames(KeyCode key, string name) => Assert.Equal(name, KeyNames.ToName(key));
}
