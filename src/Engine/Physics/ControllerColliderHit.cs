using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Physics;

/// <summary>One collider touched during a <see cref="CharacterController.Move"/>; a value, so the moves of a frame allocate nothing.</summary>
public readonly struct ControllerColliderHit
{
    internal ControllerColliderHit(CharacterController controller, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        Controller = controller;
        Collider = collider;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }

    public CharacterController Controller { get; }
    public Collider Collider { get; }

    /// <summary>Contact point on the touched collider's surface, world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Surface normal at the contact, pointing toward the controller.</summary>
    public Vector3 Normal { get; }

    /// <summary>Direction of the whole move that touched it (the displacement passed to Move, normalized).</summary>
    public Vector3 MoveDirection { get; }

    /// <summary>Length of that displacement.</summary>
    public float MoveLength { get; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
