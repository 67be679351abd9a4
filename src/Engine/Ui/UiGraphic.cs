using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;

namespace Gloamfield.Engine.Ui;

/// <summary>Something the screen UI draws in its object's rectangle; with <see cref="RaycastTarget"/> it also catches pointers.</summary>
public abstract class UiGraphic : Behaviour
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;

    public UiRect Rect => UiRect.Of(GameObject);
}
