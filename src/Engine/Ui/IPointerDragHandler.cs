namespace Gloamfield.Engine.Ui;

/// <summary>The pointer that went down on the element moved while still held.</summary>
public interface IPointerDragHandler
{
    void OnPointerDrag(PointerEventData pointer);
}
