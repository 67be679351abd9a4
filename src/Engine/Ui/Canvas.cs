using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Ui;

/// <summary>
/// The root of a screen UI laid over the view. Its rectangle is the whole screen; the elements below it are
/// objects with a <see cref="UiRect"/>, drawn in hierarchy order (later children on top).
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases draw in ascending order; a higher one is in front and takes pointers first.</summary>
    public int SortOrder;
}
