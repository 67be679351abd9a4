/*
 * Provides the world, the scene pieces and the callback recorder that the component tests share. A
 * test creates one PhysicsFixture, adds objects through its helpers, advances time with Run where
 * frames matter, and disposes it at the end. CallbackLog is attached to an object as a component
 * and keeps what it receives in order, so tests can compare whole sequences.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Tests.Physics;

/// <summary>A world with named scene pieces for the physics component tests.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    /// <summary>
    /// Frame length in seconds passed to World.Step; a longer frame can hold several physics steps.
    /// </summary>
    public const float Step = 0.02f;

    public PhysicsFixture()
    {
        World = new World();
        // Entered here so that code without a world reference, such as the static queries, works
        // on this world until Dispose.
        Scope = World.Enter();
    }

    public World World { get; }
    private WorldScope Scope { get; }

    public GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        GameObject obj = World.CreateObject(name);
        obj.Transform.Position = position;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        // Set after AddComponent so that it replaces whatever size the collider took when it was
        // added.
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>
    /// The centre is half a unit down and the height is 1, so the top face is at y = 0.
    /// </summary>
    public GameObject Ground() => Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    public GameObject Player(Vector3 position)
    {
        GameObject obj = World.CreateObject("Player");
        obj.Transform.Position = position;
        obj.AddComponent<CharacterController>();
        return obj;
    }

    /// <summary>Runs frames of one physics step each.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(Step);
    }

    public void Dispose()
    {
        // The scope is left before its world is disposed, the reverse of the constructor's order.
        Scope.Dispose();
        World.Dispose();
    }
}

/// <summary>Records the physics callbacks its object receives.</summary>
internal sealed class CallbackLog : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<ControllerColliderHit> Hits = new();
    public Action<string>? OnCall;

    private void Record(string call)
    {
        // Recorded before OnCall runs, so the entry remains even when the handler throws.
        Calls.Add(call);
        OnCall?.Invoke(call);
    }

    public override void OnTriggerEnter(Collider other) => Record($"enter {other.Name}");
    public override void OnTriggerStay(Collider other) => Record($"stay {other.Name}");
    public override void OnTriggerExit(Collider other) => Record($"exit {other.Name}");
    /// <summary>
    /// Kept as full hit values apart from Calls, and without invoking OnCall.
    /// </summary>
    public override void OnControllerColliderHit(ControllerColliderHit hit) => Hits.Add(hit);
    public override void OnMouseEnter() => Record("mouse enter");
    public override void OnMouseOver() => Record("mouse over");
    public override void OnMouseExit() => Record("mouse exit");
    public override void OnMouseDown() => Record("mouse down");
    public override void OnMouseUp() => Record("mouse up");
}
