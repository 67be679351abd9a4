namespace Gloamfield.Engine.Rendering;

/// <summary>The built-in meshes, each one unit across and centred on its object (the plane is 10 by 10, facing up).</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}
