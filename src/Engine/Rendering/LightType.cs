/*
 * Selects a light's kind; the enum's default is Directional, but a new Light starts as Point.
 */
namespace Gloamfield.Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
    Spot,
}
