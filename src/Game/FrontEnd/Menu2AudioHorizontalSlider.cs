namespace Gloamfield.Game.FrontEnd;

/// <summary>A volume stored under its <see cref="saveName"/>; between the ends it stores only a changed value.</summary>
public sealed class Menu2AudioHorizontalSlider : Menu2HorizontalSlider
{
    public string saveName = "";

    protected override string Key => saveName;

    protected override void StartUp()
    {
        if (!Store.HasKey(Key))
        {
            Store.SetInt(Key, maxValue);
        }
    }

    protected override void StoreValue(int previous)
    {
        if (Value == 0 || Value == maxValue || Value != previous)
        {
            Store.SetInt(Key, Value);
        }
    }
}
