namespace Gloamfield.Engine.Ui;

/// <summary>The pointer went down and was released on the element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData pointer);
}
