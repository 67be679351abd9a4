namespace Gloamfield.Engine.Ui;

/// <summary>A pointer went down on the element (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData pointer);
}
