using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Ui;

/// <summary>Calls <see cref="OnClick"/> when a pointer is pressed and released on its element.</summary>
public sealed class UiButton : Behaviour, IPointerClickHandler
{
    public readonly UiEvent OnClick = new();
    public bool Interactable = true;

    public void OnPointerClick(PointerEventData pointer)
    {
        if (Interactable)
            OnClick.Invoke();
    }
}
