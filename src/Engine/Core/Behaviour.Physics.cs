using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Core;

/// <summary>
/// Callbacks of the physics subsystem. They go to every live behaviour of the object concerned, enabled or not,
/// so that a disabled behaviour can react (for example by enabling itself).
/// </summary>
public abstract partial class Behaviour
{
    /// <summary>Another collider began to overlap a trigger of this object, or this object's collider entered a trigger.</summary>
    public virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every physics step while the overlap lasts, from the step after the enter.</summary>
    public virtual void OnTriggerStay(Collider other)
    {
    }

    public virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>During <see cref="CharacterController.Move"/>, once for each collider the move touched.</summary>
    public virtual void OnControllerColliderHit(ControllerColliderHit hit)
    {
    }

    /// <summary>The pointer's ray began to hit a collider of this object.</summary>
    public virtual void OnMouseEnter()
    {
    }

    /// <summary>Every frame the pointer's ray hits a collider of this object, the entering frame included.</summary>
    public virtual void OnMouseOver()
    {
    }

    public virtual void OnMouseExit()
    {
    }

    /// <summary>The primary pointer button went down while over a collider of this object.</summary>
    public virtual void OnMouseDown()
    {
    }

    /// <summary>The button pressed on this object was released, wherever the pointer is now.</summary>
    public virtual void OnMouseUp()
    {
    }
}
