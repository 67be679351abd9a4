namespace Gloamfield.Engine.Ui;

/// <summary>The pointer that went down on the element was released, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData pointer);
}
